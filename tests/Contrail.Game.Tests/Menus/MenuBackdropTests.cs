/*
 * Checks the moving scene behind the title and the hub: the selected plane passes the camera and
 * the clouds drift. The test stores the plane, opens the scene and runs it for twelve seconds of
 * game time. Along the way it notes the plane's smallest distance and whether it came near the
 * middle of the view, and at the end it compares the clouds with their starting places.
 */
using System.Numerics;
using Contrail.Game.Scenes.Menus;
using Contrail.Game.Shared;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Menus;

public class MenuBackdropTests
{
    [Theory]
    [InlineData(StartScene.Name, 30f, 3)]
    [InlineData(HubScene.Name, 140f, 5)]
    public void Menus_AreDrawnOverTheChosenPlaneFlyingPast_AndDriftingClouds(string scene, float distance, int plane)
    {
        var host = MenuFixture.Open(scene, store => store.SetInt(StoreKeys.SelectedPlane, plane));
        var camera = Camera.Current(host.Scene)!.Transform;
        var passing = host.Scene.Find("Passing plane")!;
        var parts = new List<MeshRenderer>();
        passing.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        var clouds = host.All<MeshRenderer>().Where(r => r.GameObject.Name == "Cloud").Select(r => r.Transform).ToList();
        Assert.NotEmpty(clouds);

        // Within a pass the plane crosses in front of the camera at about the distance asked for, and is seen.
        var cloudsBefore = clouds.Select(c => c.Position).ToList();
        float nearest = float.MaxValue;
        bool seen = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            host.RunFrame();
            var offset = passing.Transform.Position - camera.Position;
            nearest = MathF.Min(nearest, offset.Length());
            // A dot product above 0.9 means the plane is within about 26 degrees of the camera's
            // forward direction.
            seen |= Vector3.Dot(Vector3.Normalize(offset), camera.Forward) > 0.9f;
        }
        Assert.True(seen, "the plane never crossed the middle of the view");
        // For the title's 30 this allows 21 to 33, for the hub's 140 it allows 98 to 154.
        Assert.InRange(nearest, distance * 0.7f, distance * 1.1f);
        Assert.All(clouds.Zip(cloudsBefore), c => Assert.True(Vector3.Distance(c.First.Position, c.Second) > 10f));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
