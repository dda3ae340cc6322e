using System.Buffers.Binary;
using System.Reflection;
using Contrail.Game.Assets;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Progress.Maps;

/// <summary>
/// The pictures of the map cards, drawn from the battle places. Map 1 is always fought over the hills, so its card
/// shows them; a later map's place is drawn at random as its mission loads, so its card shows all five places side
/// by side, each seen from a heading of that map's own. Drawn once per version of the game and kept in the cache
/// folder (none given: drawn every time the game starts).
/// </summary>
public sealed class MapPictures
{
    public const int Width = 336, Height = 232;
    private const string FolderName = "map-cards";

    private readonly string? folder;
    private readonly Func<int, Texture> draw;
    private readonly Texture?[] pictures = new Texture?[MapStripPositions.MapCount + 1];

    /// <param name="cacheDirectory">The user's cache folder; pictures go in a folder of it named after <paramref name="version"/>.</param>
    public MapPictures(string? cacheDirectory, string version, Func<int, Texture>? draw = null)
    {
        folder = cacheDirectory is null ? null : Path.Combine(cacheDirectory, FolderName, Safe(version));
        this.draw = draw ?? Draw;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Platform.Core.Engine, MapPictures> ofEngine = new();

    /// <summary>
    /// The pictures of the game that <paramref name="engine"/> runs, kept in <paramref name="cacheDirectory"/> (the
    /// options' cache folder; none draws them every run). The first call for an engine sets its folder.
    /// </summary>
    public static MapPictures Of(Platform.Core.Engine engine, string? cacheDirectory) =>
        ofEngine.GetValue(engine, _ => new MapPictures(cacheDirectory, GameVersion));

    /// <summary>How many pictures were drawn rather than read from the cache.</summary>
    public int Drawn { get; private set; }

    /// <summary>The version of the game, which names the cache folder: a new version draws the pictures again.</summary>
    public static string GameVersion =>
        typeof(MapPictures).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(MapPictures).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>The picture of map <paramref name="map"/> (1 to 40).</summary>
    public Texture For(int map)
    {
        map = System.Math.Clamp(map, 1, MapStripPositions.MapCount);
        if (pictures[map] is { } known) return known;
        var picture = Read(map) ?? Save(map, draw(map));
        pictures[map] = picture;
        return picture;
    }

    /// <summary>Draws the picture of <paramref name="map"/> from the places.</summary>
    public static Texture Draw(int map)
    {
        var picture = new Texture("Map " + map, Width, Height);
        if (map <= 1)
        {
            PlacePicture.Paint(picture, BattlePlaces.Hills, 30f);
            return picture;
        }
        var places = BattlePlaces.All;
        for (int i = 0; i < places.Length; i++)
            PlacePicture.Paint(picture, places[i], map * 47f + i * 72f, i * Width / places.Length, (i + 1) * Width / places.Length);
        return picture;
    }

    private string? PathOf(int map) => folder is null ? null : Path.Combine(folder, $"map-{map:00}.rgba");

    private Texture? Read(int map)
    {
        if (PathOf(map) is not { } path || !File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var picture = new Texture("Map " + map, Width, Height);
            if (bytes.Length != 8 + picture.Pixels.Length
                || BinaryPrimitives.ReadInt32LittleEndian(bytes) != Width || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != Height)
                return null;
            bytes.AsSpan(8).CopyTo(picture.Pixels);
            picture.MarkChanged();
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Texture Save(int map, Texture picture)
    {
        Drawn++;
        if (PathOf(map) is not { } path || picture.Width != Width || picture.Height != Height) return picture;
        try
        {
            if (!Directory.Exists(folder)) ForgetOtherVersions();
            Directory.CreateDirectory(folder!);
            var bytes = new byte[8 + picture.Pixels.Length];
            BinaryPrimitives.WriteInt32LittleEndian(bytes, Width);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Height);
            picture.Pixels.CopyTo(bytes, 8);
            // Written whole under another name first, so that a run stopped midway leaves no half picture behind.
            File.WriteAllBytes(path + ".part", bytes);
            File.Move(path + ".part", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only means drawing again next time.
        }
        return picture;
    }

    /// <summary>Pictures of other versions of the game are stale: they go when this version first draws.</summary>
    private void ForgetOtherVersions()
    {
        var parent = Path.GetDirectoryName(folder!)!;
        if (!Directory.Exists(parent)) return;
        foreach (var old in Directory.GetDirectories(parent))
            if (old != folder) Directory.Delete(old, recursive: true);
    }

    private static string Safe(string version)
    {
        var chars = version.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not '.' and not '-') chars[i] = '_';
        return new string(chars);
    }
}
