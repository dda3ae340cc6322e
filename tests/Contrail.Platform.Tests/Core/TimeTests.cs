/*
 * Checks that fixed steps, waits, delayed destroys and repeats follow scaled game time while
 * per-frame updates do not. Run loads a scene with a Counter and an object due to be destroyed
 * after one second, sets the scale before the first frame, and plays 100 frames. The other tests
 * cover the limit on steps in a slow frame and a clock that carries on across scene loads.
 */
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Platform.Tests.Core;

public class TimeTests
{
    private sealed class Counter : Behaviour
    {
        public int Steps, Frames, Repeats;
        /// <summary>
        /// Stays negative until the wait ends, so a test for at least 1 fails both when the wait
        /// never ended and when it ended early.
        /// </summary>
        public float WaitedUntil = -1f;
        protected internal override void OnFixedStep() => Steps++;
        protected internal override void OnUpdate() => Frames++;
        protected internal override void OnStart()
        {
            StartSequence(WaitThenMark());
            Repeat(() => Repeats++, 0.5f, 0.5f);
        }

        private IEnumerator<Wait> WaitThenMark()
        {
            yield return Wait.ForSeconds(1f);
            WaitedUntil = Time.Time;
        }
    }

    private static (HeadlessHost, Counter, GameObject doomed) Run(float scale)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Counter c = null!;
        GameObject doomed = null!;
        host.Engine.Scenes.Register("t", s =>
        {
            c = s.CreateObject("c").AddComponent<Counter>();
            doomed = s.CreateObject("doomed");
            s.Destroy(doomed, 1f);
        });
        host.Load("t");
        host.Engine.Time.TimeScale = scale;
        host.RunFrames(100); // two seconds of real time
        return (host, c, doomed);
    }

    /// <summary>
    /// At scale 0.1, two real seconds give 0.2 s of game time: 10 steps of 0.02 s, too short for
    /// the 0.5 s repeat or the 1 s wait and destroy.
    /// </summary>
    [Theory]
    [InlineData(1f, 100, true, true, 4)]
    [InlineData(0.1f, 10, false, false, 0)]
    [InlineData(0f, 0, false, false, 0)]
    public void ScaledClock_DrivesStepsWaitsDestroysAndRepeats(float scale, int steps, bool waited, bool destroyed, int repeats)
    {
        var (host, c, doomed) = Run(scale);
        Assert.Equal(100, c.Frames); // per-frame calls go on at any scale
        Assert.InRange(c.Steps, steps - 1, steps + 1);
        Assert.Equal(waited, c.WaitedUntil >= 1f);
        Assert.Equal(destroyed, !doomed.Exists());
        // The fourth repeat falls due at 2 s, just where the run ends, so rounding may leave it
        // out.
        Assert.InRange(c.Repeats, System.Math.Max(0, repeats - 1), repeats);
        Assert.Equal(2f * scale, host.Engine.Time.Time, 3);
    }

    [Fact]
    public void SlowFrame_RunsAtMostFourSteps()
    {
        var host = new HeadlessHost(frameTime: 0.3f);
        Counter c = null!;
        host.Engine.Scenes.Register("t", s => c = s.CreateObject("c").AddComponent<Counter>());
        host.Load("t");
        host.RunFrame();
        Assert.Equal(GameTime.MaxStepsPerFrame, c.Steps);
        // A normal frame adds one step; had the slow frame's remainder been kept, this frame would
        // run several.
        host.FrameTime = 0.02f;
        host.RunFrame();
        Assert.Equal(GameTime.MaxStepsPerFrame + 1, c.Steps); // the dropped steps are not owed
    }

    [Fact]
    public void GameTime_DoesNotRestartWithScene()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.Engine.Scenes.Register("a", _ => { });
        host.Load("a");
        host.RunFrames(10);
        host.Load("a");
        Assert.Equal(1f, host.Engine.Time.Time, 3);
    }
}
