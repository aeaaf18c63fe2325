/*
 * Checks a one-shot freeze: four seconds after its screen is first shown, FinishMenu sets the time
 * scale to 0. The tests hide and show the screen around that wait.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Frontend;

namespace Devriye.Game.Tests.Frontend;

public class FinishMenuTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose of it.
    /// </summary>
    private static (HeadlessHost, SceneObject) FinishScreen(bool activeAtStart)
    {
        var host = new HeadlessHost();
        SceneObject screen = null!;
        host.Load(scene =>
        {
            screen = scene.CreateObject("Success");
            screen.SetActive(activeAtStart);
            screen.AddComponent<FinishMenu>();
        });
        return (host, screen);
    }

    [Fact]
    public void TheGame_FreezesFourSecondsAfterTheScreenIsFirstShown()
    {
        var (host, screen) = FinishScreen(activeAtStart: false);
        using var _ = host;
        // Ten seconds hidden is longer than the wait, so time spent inactive must not count.
        host.Run(10f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);

        screen.SetActive(true);
        host.Run(3.9f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        host.Run(0.2f);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void HidingTheScreenBeforeTheWaitEnds_CancelsTheFreezeForGood()
    {
        var (host, screen) = FinishScreen(activeAtStart: true);
        using var _ = host;
        host.Run(2f);
        screen.SetActive(false);
        host.Run(5f);
        screen.SetActive(true); // acts once in the life of its object
        // Ten seconds would cover the two left over as well as a whole new wait, so neither
        // resumes.
        host.Run(10f);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
