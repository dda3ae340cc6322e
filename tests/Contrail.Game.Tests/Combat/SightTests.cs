using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Combat;

public class SightTests
{
    // The cone test over every object of the tag: what the search near the cone must find, in the same order.
    private static List<Sighting> LookedOverAll(Scene s, string tag, Vector3 from, Vector3 forward, float cone, float range)
    {
        var seen = new List<Sighting>();
        foreach (var candidate in s.Tags.View(tag))
        {
            if (candidate.IsDestroyed) continue;
            float dot = Sight.Facing(from, forward, candidate.Transform.Position, out float distance);
            if (dot >= cone && distance < range) seen.Add(new Sighting(candidate, distance));
        }
        return seen;
    }

    [Theory]
    [InlineData(0.9f, 300f, 1f)]     // a launcher's lock cone
    [InlineData(0.5f, 70f, 1f)]      // a seeker's
    [InlineData(0f, 300f, 1f)]       // the half space ahead
    [InlineData(-0.6f, 300f, 1f)]    // wider than a half space
    [InlineData(-1f, 250f, 1f)]      // all round
    [InlineData(1f, 300f, 1f)]       // only dead ahead
    [InlineData(1.2f, 300f, 1f)]     // nothing
    [InlineData(0.9f, float.PositiveInfinity, 1f)]
    [InlineData(0.9f, 0f, 1f)]
    [InlineData(0.9f, 300f, 2f)]     // a longer forward scales the cosine
    [InlineData(0.4f, 300f, 0.5f)]
    [InlineData(-0.2f, 300f, 0f)]    // no forward: every direction scores 0
    public void ConeSearch_FindsWhatTheConeTestOverEveryObjectFinds(float cone, float range, float forwardLength)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("sky", _ => { });
        host.Load("sky");
        var s = host.Scene;
        var r = new Random(11);
        Vector3 Anywhere(float half) => new((float)(r.NextDouble() * 2 - 1) * half, (float)(r.NextDouble() * 2 - 1) * half, (float)(r.NextDouble() * 2 - 1) * half);
        for (int i = 0; i < 400; i++) s.CreateObject($"plane{i}", "Enemy").Transform.Position = Anywhere(600f);
        var seen = new List<Sighting>();
        for (int look = 0; look < 60; look++)
        {
            var from = Anywhere(500f);
            var forward = Vector3.Normalize(Anywhere(1f) + new Vector3(1e-3f)) * forwardLength;
            // Some look straight along an axis, where the cone's box is tightest.
            if (look % 6 == 0) forward = Vector3.UnitZ * forwardLength;
            // And some from a plane's own place.
            if (look % 5 == 0) from = s.Tags.View("Enemy")[look].Transform.Position;
            seen.Clear();
            Sight.InCone(s, "Enemy", from, forward, cone, range, seen);
            Assert.Equal(LookedOverAll(s, "Enemy", from, forward, cone, range), seen);
        }
    }
}
