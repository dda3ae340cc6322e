/*
 * Covers the names of the forty maps and the pictures on their cards. The name test needs no game
 * host, as MapNames answers from the map number alone. The cache test gives several MapPictures
 * one temporary folder and a painter that counts its calls, which tells a picture drawn from one
 * read back. The last test draws real pictures and samples their pixels near the bottom edge.
 */
using Contrail.Game.Battle.Setup;
using Contrail.Game.Progress.Maps;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Menus;

public class MapCardTests
{
    [Fact]
    public void FortyMaps_HaveFortyNames_EachOperationItsOwn_InTenTheatresOfFour()
    {
        var names = Enumerable.Range(1, 40).Select(MapNames.For).ToList();
        Assert.Equal(40, names.Distinct().Count());
        Assert.Equal(40, Enumerable.Range(1, 40).Select(MapNames.OperationOf).Distinct().Count());
        Assert.Equal(10, Enumerable.Range(1, 40).Select(MapNames.TheatreOf).Distinct().Count());
        Assert.All(names, n => Assert.Matches("^[A-Z][A-Za-z ]+: [A-Z][A-Za-z ]+$", n));
        // 0 and 41 lie just outside the maps on either side, and get an empty name instead of an
        // exception.
        Assert.Equal(("", ""), (MapNames.For(0), MapNames.For(41)));
    }

    [Fact]
    public void Pictures_AreDrawnOncePerVersion_ThenReadFromTheCache_AndAnOtherVersionsAreDropped()
    {
        string cache = Path.Combine(Path.GetTempPath(), "contrail-cards-" + Guid.NewGuid().ToString("N"));
        try
        {
            int draws = 0;
            // Stands in for the real drawing. The map number in the first byte shows whose picture
            // came back, and draws counts over all the MapPictures below.
            Texture Paint(int map)
            {
                draws++;
                var t = new Texture("t", MapPictures.Width, MapPictures.Height);
                t.Pixels[0] = (byte)map;
                return t;
            }

            var first = new MapPictures(cache, "1.0.0", Paint);
            Assert.Equal(7, first.For(7).Pixels[0]);
            // The same instance comes back each time, so after three requests the painter has run
            // once.
            Assert.Same(first.For(7), first.For(7));
            Assert.Equal(1, draws);

            // The next start of the same version reads the picture back.
            var again = new MapPictures(cache, "1.0.0", Paint);
            // This instance has nothing in memory yet, so its picture can come only from the
            // folder. Its own Drawn stays 0 while the shared count stays 1.
            Assert.Equal(7, again.For(7).Pixels[0]);
            Assert.Equal((1, 0), (draws, again.Drawn));

            // A new version draws again, and the old version's pictures go.
            var next = new MapPictures(cache, "1.1.0+abc/../x", Paint);
            Assert.Equal(7, next.For(7).Pixels[0]);
            Assert.Equal(2, draws);
            // The version holds a slash and two dots, yet it must end up as one folder directly
            // under map-cards, and the folder of 1.0.0 must be gone.
            var versions = Directory.GetDirectories(Path.Combine(cache, "map-cards"));
            Assert.Single(versions);
            Assert.DoesNotContain("1.0.0", Path.GetFileName(versions[0]));

            // A damaged file is drawn again rather than shown.
            File.WriteAllBytes(Directory.GetFiles(versions[0])[0], [1, 2, 3]);
            Assert.Equal(7, new MapPictures(cache, "1.1.0+abc/../x", Paint).For(7).Pixels[0]);
            Assert.Equal(3, draws);
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
    }

    [Fact]
    public void FirstMapsPicture_IsTheHills_AndALaterMapsShowsEveryPlace()
    {
        var first = MapPictures.Draw(1);
        var later = MapPictures.Draw(9);
        // The bottom row is ground: the hills are green all across; a later map's strips differ in colour.
        int y = MapPictures.Height - 2;
        var hills = first.GetPixel(MapPictures.Width / 2, y);
        Assert.True(hills.G > hills.R && hills.G > hills.B, $"hills {hills}");
        // Samples the middle of five equal strips: i = 0 gives a tenth of the width, i = 4 nine
        // tenths.
        var strips = Enumerable.Range(0, 5).Select(i => later.GetPixel((2 * i + 1) * MapPictures.Width / 10, y)).ToList();
        // Rounding to one decimal keeps slight differences in shade from counting as different
        // colours.
        Assert.Equal(5, strips.Select(c => (MathF.Round(c.R, 1), MathF.Round(c.G, 1), MathF.Round(c.B, 1))).Distinct().Count());
    }
}
