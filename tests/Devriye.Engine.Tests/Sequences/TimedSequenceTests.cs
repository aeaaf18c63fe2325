/*
 * Checks how sequences started by components wait, resume, restart and end under a HeadlessHost.
 * Two small components run them: Blinker counts steps in an endless chain of runs, and Waiter
 * makes a single wait from a chosen hook and notes its times. The tests load them into a scene,
 * step the host by frames and compare the counts, frames and number of running sequences.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Sequences;

namespace Devriye.Engine.Tests.Sequences;

public class TimedSequenceTests
{
    /// <summary>Counts its steps, 0.1 s apart, and starts a new run of itself at the last step.</summary>
    private sealed class Blinker : Component
    {
        public int Steps;
        /// <summary>
        /// Runs on every enabling, so switching the object off and on again begins a new run from
        /// the top.
        /// </summary>
        protected internal override void OnEnabled() => StartSequence(Run());

        private IEnumerator<Wait> Run()
        {
            Steps++;
            yield return new Wait(0.1f);
            Steps++;
            yield return new Wait(0.1f);
            Steps++;
            yield return new Wait(0.1f);
            // The new run takes its first step at once, at 0.3 s, so the steps stay 0.1 s apart
            // across runs. This iterator then ends, which leaves one sequence running.
            StartSequence(Run());
        }
    }

    /// <summary>
    /// The host is handed back still open; each caller takes it over with a using of its own.
    /// </summary>
    private static (HeadlessHost, Blinker, SceneObject) Make()
    {
        var host = new HeadlessHost();
        Blinker blinker = null!;
        SceneObject obj = null!;
        host.Load(s =>
        {
            obj = s.CreateObject("B");
            blinker = obj.AddComponent<Blinker>();
        });
        return (host, blinker, obj);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 5)]
    [InlineData(0f, 0)]
    public void Waits_CountScaledSeconds(float scale, int stepsAfterOneSecond)
    {
        var (host, blinker, _) = Make();
        using var _h = host;
        host.Engine.Time.TimeScale = scale;
        host.Step(60, 1f / 60f);
        // The first step runs at start; the rest follow every 0.1 scaled seconds.
        Assert.InRange(blinker.Steps - 1, stepsAfterOneSecond, stepsAfterOneSecond + 1);
    }

    /// <summary>Starts one sequence from the hook it is told, on its first call, and notes when it resumes.</summary>
    private sealed class Waiter : Component
    {
        public string From = "";
        public float Seconds;
        /// <summary>
        /// Below zero means not started yet, which is what Begin tests.
        /// </summary>
        public long StartedFrame = -1;
        public double StartedAt, ResumedAt = -1;
        public long ResumedFrame = -1;

        protected internal override void OnPhysicsStep() { if (From == "physics") Begin(); }
        protected internal override void OnFrame() { if (From == "frame") Begin(); }
        protected internal override void OnLateFrame() { if (From == "late") Begin(); }

        private void Begin()
        {
            // The hooks go on being called, so only the first call may start the sequence and set
            // the starting marks.
            if (StartedFrame >= 0) return;
            StartedFrame = Time.FrameCount;
            StartedAt = Time.Time;
            StartSequence(Run());
        }

        private IEnumerator<Wait> Run()
        {
            yield return new Wait(Seconds);
            ResumedFrame = Time.FrameCount;
            ResumedAt = Time.Time;
        }
    }

    [Theory]
    [InlineData("physics")]
    [InlineData("frame")]
    [InlineData("late")]
    public void AWait_CountsFromTheFrameItWasStartedIn_WhicheverHookStartedIt(string from)
    {
        using var host = new HeadlessHost();
        Waiter w = null!, next = null!;
        host.Load(s =>
        {
            w = s.CreateObject("W").AddComponent(new Waiter { From = from, Seconds = 0.1f });
            next = s.CreateObject("N").AddComponent(new Waiter { From = from, Seconds = 0f });
        });
        host.Step(10, 0.05f);
        Assert.Equal(0.1, w.ResumedAt - w.StartedAt, 4);
        // 0.1 s at 0.05 s a frame is two frames, whichever hook began the wait.
        Assert.Equal(2, w.ResumedFrame - w.StartedFrame);
        Assert.Equal(1, next.ResumedFrame - next.StartedFrame); // a wait of none resumes in the next frame
    }

    [Fact]
    public void Deactivating_EndsTheSequence_AndReactivatingStartsAFreshRun()
    {
        var (host, blinker, obj) = Make();
        using var _h = host;
        host.Step(10);
        obj.SetActive(false);
        int before = blinker.Steps;
        host.Step(60);
        Assert.Equal(before, blinker.Steps);
        Assert.Equal(0, host.Engine.Sequences.RunningCount);
        obj.SetActive(true);
        // No frame has been stepped since SetActive, so a fresh run must reach its first wait
        // inside the call itself.
        Assert.Equal(before + 1, blinker.Steps);
    }

    [Fact]
    public void Destroying_EndsTheSequence()
    {
        var (host, blinker, obj) = Make();
        using var _h = host;
        obj.Destroy();
        host.Step(2);
        // Read two frames after Destroy, so the check is that nothing runs from then on.
        int steps = blinker.Steps;
        host.Step(60);
        Assert.Equal(steps, blinker.Steps);
        Assert.Equal(0, host.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void ARepeatingSequence_KeepsOneRun_AndAllocatesNothingPerFrameBeyondItsIterators()
    {
        var (host, blinker, _) = Make();
        using var _h = host;
        // Lets start-up allocations happen before the measuring begins.
        host.Step(120);
        Assert.Equal(1, host.Engine.Sequences.RunningCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        // Averages over all 600 frames, so an iterator made in one frame is spread over those that
        // make none.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        // One iterator every 0.3 s is well under 64 bytes a frame.
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
        // Shows that the sequence really kept running, as an idle one would pass the memory check
        // too.
        Assert.True(blinker.Steps > 100);
    }
}
