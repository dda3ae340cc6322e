/*
 * Runs the battle's combat feedback in a headless host and checks what a player would hear and
 * see: hit marker, kill confirmation, kill feed, edge flash and camera shake. Load builds the four
 * planes and returns them in a Sky. A test then strikes, either with Hit, which sends the damage
 * message straight to a plane, or with Round, which fires a pooled bullet that must fly to its
 * target. After running frames it reads the host's records: sounds add up over the whole run,
 * while draws show the latest frame.
 */
using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;
using Contrail.Platform.Tests;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class CombatFeedbackTests
{
    private static readonly Vector3 EnemyAt = new(0, 0, 100);

    private sealed record Sky(HeadlessHost Host, GameObject Player, GameObject Enemy, GameObject Wingman, GameObject Other, CombatFeedback Feedback)
    {
        /// <summary>
        /// The list is not cleared between steps, so expected counts are running totals: 1 after
        /// the first volley, 2 after the next hit.
        /// </summary>
        public int Played(string sound) => Host.Audio.Played.FindAll(s => s == sound).Count;
        public bool Drew(string text) => Labels(Host).Exists(l => l.Text == text);
    }

    // The player's plane, a parked enemy fighter ahead, an ally and a second enemy off to the sides, all armed as
    // in battle, under the battle's feedback.
    private static Sky Load(int enemyHp = 100_000, Action<HeadlessHost>? before = null)
    {
        // Filled in by the callback below, which has to run before HudScene.Load returns, since
        // the loop after it uses all four planes.
        GameObject player = null!, enemy = null!, wingman = null!, other = null!;
        CombatFeedback feedback = null!;
        var host = HudScene.Load(s =>
        {
            MainCamera(s, new Vector3(0, 2, -12));
            player = Parked(s, PlaneTemplates.Player(0), Vector3.Zero, Armament.Side.Player, PlaneTable.Player[0].Look);
            enemy = Parked(s, PlaneTemplates.Enemy, EnemyAt, Armament.Side.Enemy, PlaneTable.Enemy.Look);
            other = Parked(s, PlaneTemplates.Enemy, EnemyAt + new Vector3(300, 0, 0), Armament.Side.Enemy, PlaneTable.Enemy.Look);
            wingman = Parked(s, PlaneTemplates.Ally, new Vector3(-300, 0, 0), Armament.Side.Ally, PlaneTable.Ally.Look);
            feedback = s.CreateObject("HUD").AddComponent(new CombatFeedback
            {
                Player = player, HitSound = SoundBank.Get(SoundBank.HitMarker), KillSound = SoundBank.Get(SoundBank.KillConfirm),
            });
        }, before: before);
        // With flight switched off the planes hold the positions that the aim and the edge
        // directions rely on. The large HP keeps a plane alive through ordinary hits of 10, so
        // only a test that lowers it gets a kill.
        foreach (var plane in new[] { player, enemy, wingman, other })
        {
            plane.GetComponent<FlightSystem>()!.Enabled = false;
            plane.GetComponent<DamageManager>()!.HP = plane == enemy ? enemyHp : 100_000;
        }
        host.RunFrame();
        return new Sky(host, player, enemy, wingman, other, feedback);
    }

    private static GameObject Parked(Scene s, Template template, Vector3 at, Armament.Side side, PlaneLook look)
    {
        var plane = s.Instantiate(template, at, Quaternion.Identity);
        Armament.Attach(plane, side, look);
        return plane;
    }

    /// <summary>
    /// The owner is whom the feedback credits: the player for a marker or a kill, an ally for the
    /// feed, the shooter's position for the edge flash.
    /// </summary>
    private static void Hit(Sky sky, GameObject plane, GameObject? owner, int damage = 10)
        => Messages.Send(plane, CombatMessages.ApplyDamage, new DamagePackage(damage, owner));

    // A round from the player's guns, fired from the player's nose at the enemy.
    private static GameObject Round(Sky sky, float x = 0.3f)
    {
        // It starts at z = 10 with the enemy at z = 100, so it lands some frames later and callers
        // must wait for it. The owner is set on each spawn because the pool hands out used rounds
        // again.
        var round = SpawnPool.Of(sky.Host.Scene).Spawn(ProjectileTemplates.PlayerBullet, new Vector3(x, 0.1f, 10f), Quaternion.Identity);
        round.GetComponent<Damage>()!.Owner = sky.Player;
        return round;
    }

    [Fact]
    public void RoundsThatHit_FlashTheMarkerWithOneTickAFrame_AndNoMoreForMisses()
    {
        var sky = Load();
        var flash = sky.Enemy.GetComponent<HitFlash>()!;
        // A volley of three lands in one step: one marker, one tick.
        Round(sky, -0.3f); Round(sky); Round(sky, 0.6f);
        // Stops on the frame the enemy's own flash appears, so the draws read next belong to the
        // moment of impact.
        sky.Host.RunUntil("the volley hits", () => flash.Showing, maxFrames: 30);
        Assert.Equal(1, sky.Played(SoundBank.HitMarker));
        Assert.Single(DrawsOf(sky.Host, HudTextures.HitMarker));
        // Long enough for the marker and the enemy's flash to end. A flash still showing would
        // satisfy the next wait before the new round had landed.
        sky.Host.RunSeconds(0.3f);
        Assert.Empty(DrawsOf(sky.Host, HudTextures.HitMarker));

        Round(sky);
        sky.Host.RunUntil("the next round hits", () => flash.Showing, maxFrames: 30);
        Assert.Equal(2, sky.Played(SoundBank.HitMarker));
        // A round far wide of the plane.
        Round(sky, 40f);
        sky.Host.RunSeconds(0.5f);
        Assert.Equal(2, sky.Played(SoundBank.HitMarker));
        Assert.Equal(0, sky.Host.Engine.FaultCount);
    }

    [Fact]
    public void AKill_IsConfirmedOnce_WithTheRunningCount_AndAnAllysKillGoesToTheFeed()
    {
        var sky = Load(enemyHp: 25);
        // A blast and two rounds in the frame of the death: one kill.
        Hit(sky, sky.Enemy, sky.Player, 20);
        Hit(sky, sky.Enemy, sky.Player, 20);
        Hit(sky, sky.Enemy, sky.Player, 20);
        sky.Host.RunFrame();
        Assert.Equal(1, sky.Feedback.Kills);
        Assert.Equal(1, sky.Played(SoundBank.KillConfirm));
        Assert.True(sky.Drew(KillConfirmation.Caption) && sky.Drew("KILLS 1"));
        // A kill tints the marker in the foe colour. Comparing red alone leaves the marker's alpha
        // out of it.
        Assert.Equal(HudTextures.Foe.WithAlpha(1f).R, Assert.Single(DrawsOf(sky.Host, HudTextures.HitMarker)).Color.R);
        sky.Host.RunSeconds(KillConfirmation.ShowTime);
        Assert.False(sky.Drew(KillConfirmation.Caption));

        // The wingman's 50 damage exceeds these 10 HP, so the plane dies, yet the player's count
        // and the confirmation sound stay at 1.
        sky.Other.GetComponent<DamageManager>()!.HP = 10;
        Hit(sky, sky.Other, sky.Wingman, 50);
        sky.Host.RunFrame();
        Assert.Equal(1, sky.Feedback.Kills);
        Assert.Equal(1, sky.Played(SoundBank.KillConfirm));
        Assert.True(sky.Drew(KillFeed.AllyKill));
        Assert.Equal(0, sky.Host.Engine.FaultCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayerHit_FlashesTheEdgeTowardTheShooter_AndShakesTheViewUnlessTurnedOff(bool shake)
    {
        var sky = Load(before: host => UserSettings.Of(host.Engine).Change(new GameSettings { CameraShake = shake }));
        var camera = Camera.Current(sky.Host.Scene)!;
        // Same height and depth as the camera at (0, 2, -12), so the shooter is exactly to the
        // right and only one edge may glow.
        sky.Enemy.Transform.Position = new Vector3(200f, 2f, -12f);
        Hit(sky, sky.Player, sky.Enemy);
        sky.Host.RunFrame();
        var glow = Assert.Single(DrawsOf(sky.Host, HudTextures.EdgeGlow));
        // Painted along the top edge and turned a quarter round: the right edge.
        Assert.Equal(Matrix3x2.CreateRotation(MathF.PI / 2f, new Vector2(640f, 360f)), glow.Matrix);
        Assert.Equal(shake, camera.ViewShake != Quaternion.Identity);
        // Outlasts both effects, so whatever the second hit below might draw or shake would be its
        // own.
        sky.Host.RunSeconds(0.7f);
        Assert.Empty(DrawsOf(sky.Host, HudTextures.EdgeGlow));
        Assert.Equal(Quaternion.Identity, camera.ViewShake);

        // A crash has the scenery for its killer: no flash, no shake.
        var ground = sky.Host.Scene.CreateObject("Ground", "Scene");
        Hit(sky, sky.Player, ground);
        sky.Host.RunFrame();
        Assert.Empty(DrawsOf(sky.Host, HudTextures.EdgeGlow));
        Assert.Equal(Quaternion.Identity, camera.ViewShake);
    }

    /// <summary>
    /// Weights come back as top, right, bottom, left. Positive z adds nothing, as (1, 0, 1) gives
    /// the right edge alone; a diagonal such as (-1, -1, 0) is split at 0.7071 each; a shooter
    /// straight behind lights the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(-1f, -1f, 0f, 0f, 0f, 0.7071f, 0.7071f)]
    [InlineData(0f, 0f, -1f, 0f, 0f, 1f, 0f)]
    public void TheEdgeFlash_WeighsEachEdgeByTheShootersSide(float x, float y, float z, float top, float right, float bottom, float left)
    {
        var w = HitDirectionFlash.EdgeWeights(new Vector3(x, y, z));
        Assert.Equal(new Vector4(top, right, bottom, left), new Vector4(MathF.Round(w.X, 4), MathF.Round(w.Y, 4), MathF.Round(w.Z, 4), MathF.Round(w.W, 4)));
    }

    [Fact]
    public void Hits_WithTheFeedbackShowing_AllocateNothingFromAWarmPool()
    {
        var sky = Load();
        var flash = sky.Enemy.GetComponent<HitFlash>()!;
        // Created once out here, because a lambda written inside Volley's loop could allocate
        // during the measured run.
        Func<bool> flashing = () => flash.Showing;
        void Volley(int rounds)
        {
            for (int i = 0; i < rounds; i++)
            {
                Round(sky);
                sky.Host.RunUntil("the round hits", flashing, maxFrames: 30);
                sky.Host.RunSeconds(0.3f);
            }
        }
        // The unmeasured volley fills the pool and any first-use caches; the same volley is then
        // measured.
        Volley(12);
        Assert.Equal(12, sky.Played(SoundBank.HitMarker));
        // Room for the second volley's sounds, so that growth of the host's own recording list is
        // not counted as the game's allocation.
        sky.Host.Audio.Played.Capacity = 256;
        long allocated = SteadyAllocation.BytesOf(() => Volley(12));
        Assert.True(allocated == 0, $"{allocated} bytes for 12 hits");
    }
}
