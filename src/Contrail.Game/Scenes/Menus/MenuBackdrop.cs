using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// What the menu screens are drawn over: the sky above the sea, clouds drifting across it and, every so often, the
/// player's own plane flying past trailing vapour, seen from a camera that sways a little.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>How near the plane passes: close under the title's wordmark, farther off behind the busier menus.</summary>
    public enum Pass { Near, Far }

    /// <summary>A camera at <paramref name="eulerAngles"/> (negative x looks up), <paramref name="height"/> units over the sea.</summary>
    public static GameObject Sky(Vector3 eulerAngles, float height = 25f)
    {
        var go = new GameObject("Main Camera", "MainCamera");
        go.Transform.Position = new Vector3(0f, height, 0f);
        go.Transform.EulerAngles = eulerAngles;
        go.AddComponent(new Camera { FieldOfView = 60f, FarClip = 4000f });
        go.AddComponent(new SceneEnvironment());
        go.AddComponent(new CameraSway { Angles = eulerAngles });
        return go;
    }

    /// <summary>The sky (<see cref="Sky"/>) with drifting clouds and the player's plane passing <paramref name="pass"/>.</summary>
    public static void AddTo(Scene scene, Vector3 eulerAngles, Pass pass, float height = 25f)
    {
        var camera = scene.Add(Sky(eulerAngles, height));
        var view = camera.Transform;
        AddClouds(scene, view, new GameRandom(7));
        int planeNumber = System.Math.Clamp(scene.Engine.Services.Store.GetInt(StoreKeys.SelectedPlane), 0, PlaneModels.PlayerPlaneCount - 1);
        var plane = new GameObject("Passing plane");
        var model = PlaneModels.Attach(plane, PlaneModels.Player[planeNumber]);
        PlaneTemplates.AddVapour(plane, model.RightTip);
        PlaneTemplates.AddVapour(plane, model.RightTip * new Vector3(-1f, 1f, 1f));
        plane.AddComponent(new FlyPast { View = view, Distance = pass == Pass.Near ? 30f : 140f, Pause = pass == Pass.Near ? 3f : 9f });
        scene.Add(plane);
    }

    // Puffs of low-poly cloud in a band across the view, each drifting sideways and coming round again.
    private static void AddClouds(Scene scene, Transform view, GameRandom random)
    {
        var forward = Flat(view.Forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        for (int i = 0; i < 14; i++)
        {
            var b = new MeshBuilder();
            // A flat-bottomed heap: wide puffs low, smaller ones piled on top.
            int puffs = random.Range(4, 8);
            for (int p = 0; p < puffs; p++)
            {
                float s = random.Range(28f, 60f) * (1f - 0.08f * p);
                var offset = new Vector3(random.Range(-70f, 70f), p * random.Range(6f, 12f), random.Range(-30f, 30f));
                b.Sphere(MeshBuilder.Place(offset, new Vector3(s * 1.4f, s * 0.95f, s)), Color.FromHex(0xF7F9FB), 8, 5);
            }
            var cloud = new GameObject("Cloud");
            MeshRenderer.On(cloud, b.Build("Cloud"), new Material { Emission = 0.35f });
            float across = random.Range(-CloudDrift.HalfWidth, CloudDrift.HalfWidth);
            cloud.Transform.Position = view.Position + forward * random.Range(700f, 1800f) + right * across + Vector3.UnitY * random.Range(110f, 320f);
            cloud.AddComponent(new CloudDrift { Right = right, Speed = random.Range(4f, 9f), Across = across });
            scene.Add(cloud);
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    /// <summary>Drifts a cloud along the view's right; one that leaves the band comes back in at its other side.</summary>
    private sealed class CloudDrift : Behaviour
    {
        public const float HalfWidth = 1800f;
        public Vector3 Right;
        public float Speed, Across;
        private Vector3 line;

        protected override void OnStart() => line = Transform.Position - Right * Across;

        protected override void OnUpdate()
        {
            // Real frame time: the menus' clouds drift on whatever the game clock does.
            Across += Speed * Time.UnscaledDeltaTime;
            if (Across > HalfWidth) Across -= 2f * HalfWidth;
            Transform.Position = line + Right * Across;
        }
    }

    /// <summary>Sways the camera a degree or so, slowly, so the still sky breathes.</summary>
    private sealed class CameraSway : Behaviour
    {
        public Vector3 Angles;
        private float clock;

        protected override void OnUpdate()
        {
            clock += Time.UnscaledDeltaTime;
            Transform.EulerAngles = Angles + new Vector3(0.6f * MathF.Sin(clock * 0.21f), 1.2f * MathF.Sin(clock * 0.13f), 0.8f * MathF.Sin(clock * 0.17f));
        }
    }

    /// <summary>
    /// Flies the plane across the view on a gentle banked curve, <see cref="Distance"/> ahead of the camera, from one
    /// side to the other; after <see cref="Pause"/> seconds out of sight it comes by again from the other side.
    /// </summary>
    private sealed class FlyPast : Behaviour
    {
        private const float Speed = 32f, HalfSpan = 1.6f;
        public Transform? View;
        public float Distance, Pause;
        private float clock;
        private float side = 1f;
        private Vector3 origin, forward, right;
        private readonly List<TrailRenderer> trails = new();

        protected override void OnCreated() => GameObject.GetComponentsInChildren(trails);

        protected override void OnStart() => Aim();

        protected override void OnUpdate()
        {
            clock += Time.UnscaledDeltaTime;
            float length = 2f * HalfSpan * Distance;
            float along = clock * Speed - HalfSpan * Distance;
            if (along > HalfSpan * Distance + Pause * Speed)
            {
                side = -side;
                clock = 0f;
                along = -HalfSpan * Distance;
                ClearTrails();
            }
            // Across the view, bowed towards the camera in the middle, climbing a little.
            float t = along / (length * 0.5f);
            var direction = right * side;
            var position = origin + direction * along + forward * (Distance * 0.25f * t * t) + Vector3.UnitY * (along * 0.08f);
            var heading = Vector3.Normalize(direction + forward * (Distance * 0.5f * t / (length * 0.5f)) + Vector3.UnitY * 0.08f);
            float bank = -side * 18f * t;
            Transform.Position = position;
            Transform.Rotation = Rotations.LookRotation(heading) * Rotations.FromEuler(0f, 0f, bank);
        }

        private void Aim()
        {
            if (View is null) return;
            forward = Flat(View.Forward);
            right = Vector3.Cross(Vector3.UnitY, forward);
            // A little below the view's centre, so it flies under the wordmark.
            origin = View.Position + View.Forward * Distance - Vector3.UnitY * (Distance * 0.12f);
        }

        private void ClearTrails()
        {
            foreach (var trail in trails) trail.Clear();
        }
    }
}
