/*
 * Checks how many fixed physics steps the engine runs for the frame time it is given. Both tests
 * load a scene into a headless host, advance it by frames of a chosen length and compare the step
 * count with the expected number.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.Time;

namespace Devriye.Engine.Tests.Time;

public class PhysicsStepTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// The rows rest on a 0.02 s step: 60 frames of 1/60 s make 1 s and so 50 steps, half scale
    /// turns 1 s into 25, and a 1 s frame stops at MaxStepsPerFrame.
    /// </summary>
    [Theory]
    [InlineData(1f, 50, 0.02f, 50)]
    [InlineData(0.5f, 50, 0.02f, 25)]
    [InlineData(0f, 50, 0.02f, 0)]
    [InlineData(1f, 60, 1f / 60, 50)]
    [InlineData(1f, 3, 1f, GameTime.MaxStepsPerFrame * 3)]
    public void PhysicsSteps_FollowScaledTime_WithACapPerFrame(float timeScale, int frames, float frameTime, int expectedSteps)
    {
        using var host = new HeadlessHost();
        StepCounter counter = null!;
        var scene = host.Load(s => counter = s.CreateObject("Counter").AddComponent<StepCounter>(), 0f);
        host.Engine.Time.TimeScale = timeScale;
        host.Step(frames, frameTime);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedSteps, scene.Physics.StepCount);
    }

    [Fact]
    public void ALongHitch_IsNotCaughtUpAfterwards()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(_ => { }, 0f);
        // The 2 s frame hits the cap and its leftover time must be dropped, so the next 0.02 s
        // frame adds one step instead of another capped burst.
        host.Step(1, 2f);
        Assert.Equal(GameTime.MaxStepsPerFrame, scene.Physics.StepCount);
        host.Step(1, 0.02f);
        Assert.Equal(GameTime.MaxStepsPerFrame + 1, scene.Physics.StepCount);
    }
}
