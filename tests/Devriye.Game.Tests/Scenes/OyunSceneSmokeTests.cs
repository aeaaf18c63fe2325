/*
 * Loads the complete driving scene in a headless host and lets it run, to catch parts that fail
 * only when they work together. The first test picks mode and car through the store, which has to
 * be filled before the load; the second arrives from the garage, which writes those values itself.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Game.Tests.Scenes;

/// <summary>The whole driving scene, every part together, in each mode: it builds, starts and runs.</summary>
public class OyunSceneSmokeTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    [InlineData(2, 6)]
    [InlineData(1, 7)]
    public void TheDrivingScene_RunsTenSeconds_InEveryMode(int startGo, int whichCar)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine, TestContext.Default());
        host.Store.SetInt("StartGO", startGo);
        host.Store.SetInt("whichCar", whichCar);
        host.Store.SetInt("KontrollerFirst", 1);
        var scene = host.Load(SceneNames.Oyun);
        host.Run(10f);

        // Only the first six cars are looked up, so in the rows with whichCar 6 and 7 the flag is
        // false for each of them and none may be active.
        for (int i = 0; i < 6; i++)
        {
            bool chosen = i == whichCar;
            Assert.Equal(chosen, scene.Find($"Cars/test/PoliceCar{i + 1}") is not null);
        }
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void LaunchingFreeDriveFromTheGarage_ArrivesInTheDrivingSceneWithTheCarOnDisplay()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine, TestContext.Default());
        host.Store.SetInt("KontrollerFirst", 1);
        host.Load(SceneNames.Garage);
        host.Run(1f);
        var garage = host.Scene.ComponentsOf<Devriye.Game.Frontend.Garage>().Single();
        // The launch is called on the component, without a click, so this test does not depend on
        // the garage's layout.
        garage.StartFreeDrive();
        // The load is only requested by the launch; the steps let the scene swap happen and the
        // new scene run.
        host.Step(2);

        Assert.Equal(SceneNames.Oyun, host.Scene.Name);
        Assert.Equal(1, host.Store.GetInt("StartGO"));
        // The index is read back from the store, not assumed, since the garage decides which car
        // was on display; index 0 leads to PoliceCar1.
        int car = host.Store.GetInt("whichCar");
        Assert.NotNull(host.Scene.Find($"Cars/test/PoliceCar{car + 1}"));
    }
}
