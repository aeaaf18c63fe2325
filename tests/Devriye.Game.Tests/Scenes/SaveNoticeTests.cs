/*
 * Checks the on-screen notice that appears when the settings store cannot write to disk. Each case
 * makes saving impossible, loads a scene on that store and follows the notice from its appearance
 * to its end with the game frozen.
 */
using Devriye.Engine.Hosting;
using Devriye.Engine.Store;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Game.Tests.Scenes;

public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so each gets a folder of its own,
    /// removed again in Dispose.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(SceneNames.Garage, 0, true)]
    [InlineData(SceneNames.Oyun, 2, false)]
    [InlineData(SceneNames.Oyun, 1, true)]
    public void ASaveThatCannotBeWritten_IsToldOnScreen_InTheStoredLanguage_ForAFewSecondsEvenWhenPaused(string scene, int dilSec, bool turkish)
    {
        // A plain file where the data folder should be: no save can be made under it.
        var blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        // Opening must not throw although the path runs through a plain file. The store still
        // holds values in memory, which is how the language set below reaches the scene.
        using var store = SettingsStore.Open(Path.Combine(blocker, "devriye.db"), _ => { });
        using var host = new HeadlessHost(store);
        // A stored 0, meaning no choice yet, is expected to give Turkish in the garage.
        host.Store.SetInt("dilSec", dilSec);
        GameScenes.Register(host.Engine, TestContext.Default());
        host.Load(scene);
        host.Step();

        var notice = host.Scene.FindAny(SaveNoticeScreen.CanvasName + "/Notice")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(MenuTexts.SaveNotSaving.In(turkish), notice.GetComponentInChildren<Label>()!.Text);

        // With game time frozen, the notice can only end if it counts real time.
        host.Engine.Time.TimeScale = 0;
        // The two runs straddle the end: half a second before ShowSeconds the notice is still up,
        // and half a second after it is gone.
        host.Run(SaveNotice.ShowSeconds - 0.5f);
        Assert.True(notice.ActiveInHierarchy);
        host.Run(1f);
        Assert.False(notice.ActiveInHierarchy);
    }
}
