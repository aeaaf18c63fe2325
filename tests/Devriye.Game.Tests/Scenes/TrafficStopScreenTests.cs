/*
 * Tests the traffic stop in the built driving scene: a trigger volume ahead of the police car
 * finds a traffic car, which offers the pull-over control, which opens the stop panel. Most tests
 * skip the detection by setting botAraba or activating the panel by hand, and one places a taxi at
 * measured distances to test detection itself. Keys count only while their button is uncovered, so
 * several tests depend on which canvas lies on top. Input and physics need host steps before their
 * results can be read.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Physics;
using Devriye.Engine.UI;
using Devriye.Game.Police;
using Devriye.Game.Scenes.Oyun;
using Devriye.Game.Traffic;

namespace Devriye.Game.Tests.Scenes;

/// <summary>The traffic stop as the driving scene builds it: volumes, the pull-over control and the panel over it.</summary>
public class TrafficStopScreenTests
{
    private const string Control = "StopCanvas/KenaraCek";
    private const string Menu = "StopCanvas/ArrestMenu";

    [Fact]
    public void EveryPoliceCar_CarriesANeutralPullOverVolumeAhead_BoundToTheHiddenControl()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        var control = oyun.Object(Control);
        Assert.False(control.ActiveSelf);
        var button = control.GetComponent<Button>()!;
        Assert.Equal((Key.T, "T"), (button.Shortcut, button.ShortcutHint));
        for (int i = 1; i <= 7; i++)
        {
            var volume = oyun.Object($"Cars/test/PoliceCar{i}/Tutuklanma");
            Assert.Equal("Untagged", volume.Tag);
            var box = volume.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // The near face is the centre minus half the depth, and it must lie more than 2 units
            // ahead. A box centred at 5 with a depth of 4 would start at 3 and pass; with a depth
            // of 8 it would start at 1 and fail.
            Assert.True(box.Center.Z - box.Size.Z / 2 > 2f, "the volume reaches back over the police car");
            Assert.Equal(control, volume.GetComponent<Tutuklanma>()!.KenaraCek);
        }
    }

    [Fact]
    public void TheOpenPanel_CoversThePullOverControl_AndItsKeysRunTheStop()
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var stop = oyun.Get<TutuklanmaGenel>();
        var car = oyun.Object("BotCars/BotAraba1/BotCarTaxi");
        // Setting botAraba by hand takes the place of the volume's detection, so the taxi need not
        // be driven in front of the police car.
        oyun.Object("Cars/test/PoliceCar1/Tutuklanma").GetComponent<Tutuklanma>()!.botAraba = car;
        var control = oyun.Object(Control);
        control.SetActive(true);
        var ui = oyun.Scene.Ui;
        var centre = ui.RectOf(control)!.Value.Center;
        // Checked before the panel opens, so that the later assert on the same point proves the
        // panel's cover and not a badly chosen point.
        Assert.Equal(control.GetComponent<Button>(), ui.ButtonAt(centre));

        Tap(oyun, Key.T);
        Assert.True(oyun.IsActive(Menu));
        Assert.Equal(car, stop.obje2);
        Assert.NotEqual(control.GetComponent<Button>(), ui.ButtonAt(centre));
        // The count is taken while the panel is open. The second T must not raise it, because the
        // control's shortcut is dead as long as the panel covers its button.
        int draws = stop.Duduk!.PlayCount;
        Tap(oyun, Key.T);
        Assert.Equal(draws, stop.Duduk.PlayCount);

        // G closes the panel and frees the police car's body to move again; the taxi survives, so
        // the stop can be opened a second time. K then closes the panel and destroys the taxi.
        Tap(oyun, Key.G);
        Assert.False(oyun.IsActive(Menu));
        Assert.False(stop.Car!.IsKinematic);
        Tap(oyun, Key.T);
        Tap(oyun, Key.K);
        Assert.False(oyun.IsActive(Menu));
        Assert.True(car.IsDestroyed);
        // Two stops were opened, so the sound played twice; the T pressed under the open panel
        // added nothing.
        Assert.Equal(2, stop.Duduk.PlayCount);
    }

    [Fact]
    public void ThePauseScreen_CoversAnOpenStop_SoItsKeysWaitForTheGame()
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var stop = oyun.Get<TutuklanmaGenel>();
        var car = oyun.Object("BotCars/BotAraba1/BotCarTaxi");
        oyun.Object("Cars/test/PoliceCar1/Tutuklanma").GetComponent<Tutuklanma>()!.botAraba = car;
        stop.KenaraCek();
        Tap(oyun, Key.Escape);
        Assert.True(oyun.IsActive("DrivingCanvas/Pause"));
        // Both keys belong to the stop panel, which is still active beneath the pause screen.
        // Neither may act until the second Escape removes that cover, after which K destroys the
        // car.
        Tap(oyun, Key.K);
        Tap(oyun, Key.G);
        Assert.True(oyun.IsActive(Menu));
        Assert.False(car.IsDestroyed);
        Tap(oyun, Key.Escape);
        Tap(oyun, Key.K);
        Assert.True(car.IsDestroyed);
    }

    /// <summary>Ahead, centre to centre: half the police car, the gap in taxi lengths, half the taxi; across, to the right.</summary>
    [Theory]
    [InlineData(0f, 2.15f + 4.6f + 2.3f, true)]
    [InlineData(0f, 2.15f + 9.2f + 2.3f, true)]
    [InlineData(0.8f, 2.15f + 6f + 2.3f, true)]
    [InlineData(0f, 2.15f + 13.8f + 2.3f, false)]
    [InlineData(-7.6f, 2.15f + 4.6f + 2.3f, false)]
    [InlineData(-7.6f, 2.15f + 9.2f + 2.3f, false)]
    [InlineData(0f, -8f, false)]
    public void TheVolume_ReachesTheCarOneOrTwoLengthsAheadInTheLane_ButNotTheOncomingLane(float across, float ahead, bool offered)
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var police = oyun.Object("Cars/test/PoliceCar1");
        var car = oyun.Object("BotCars/BotAraba1/BotCarTaxi");
        // The taxi would otherwise drive along its waypoints and leave the measured spot during
        // the steps below.
        car.GetComponent<Waypoints>()!.maxSpeed = 0f;
        var t = police.Transform;
        // The distance is measured in the police car's own axes, whichever way it faces. For the
        // first row, ahead is 2.15 + 4.6 + 2.3 = 9.05, a gap of one taxi length; the 13.8 row
        // gives 18.25 and is out of reach. A negative across lies to the left, so -7.6 is the
        // oncoming lane.
        car.Transform.SetPositionAndRotation(t.Position + t.Forward * ahead + t.Right * across, t.Rotation);
        // The volume notices the taxi only as the physics runs, so the control is read after a few
        // steps.
        oyun.Host.Step(6);
        Assert.Equal(offered, oyun.Object(Control).ActiveSelf);
    }

    [Fact]
    public void TheOpenPanel_LeavesEveryDrivingControlUncovered()
    {
        using var oyun = new OyunHost(("StartGO", 1));
        var menu = oyun.Object(Menu);
        menu.SetActive(true);
        var ui = oyun.Scene.Ui;
        var panel = ui.RectOf(menu)!.Value;
        var screen = oyun.Object("DrivingCanvas");
        foreach (var button in oyun.Scene.ComponentsOf<Button>())
        {
            // Hidden buttons take up no room on screen, and buttons outside the driving canvas,
            // such as the panel's own, are meant to lie over it or elsewhere.
            if (!button.SceneObject.ActiveInHierarchy || !IsUnder(button.SceneObject, screen)) continue;
            var r = ui.RectOf(button.SceneObject)!.Value;
            // The comparisons are strict, so rectangles that only share an edge do not overlap: a
            // button ending at 100 beside a panel starting at 100 passes.
            bool overlaps = r.X < panel.Right && panel.X < r.Right && r.Y < panel.Bottom && panel.Y < r.Bottom;
            Assert.False(overlaps, $"the stop panel covers {button.SceneObject.Name}");
        }
    }

    /// <summary>
    /// Walks up the parents, counting the object itself as under root, and gives false once the top
    /// is passed.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Theory]
    [InlineData("Kemal Yıldız", 96f)]
    [InlineData("", 130f)]
    public void TheOfficersLine_IsSignedWithTheSavedName_OrTakesTheWholeBubble(string saved, float lineHeight)
    {
        using var oyun = new OyunHost(("StartGO", 1));
        // The name is saved after the scene was built, so the panel has to read it when it is
        // activated; activating it first would show the old value.
        oyun.Store.SetString("tutorialTextKeyName", saved);
        oyun.Object(Menu).SetActive(true);
        Assert.Equal(saved, oyun.Host.LabelText(Menu + "/Officer/Bubble/Name"));
        var line = oyun.Scene.Ui.RectOf(oyun.Object(Menu + "/Officer/Bubble/Line"))!.Value;
        var bubble = oyun.Scene.Ui.RectOf(oyun.Object(Menu + "/Officer/Bubble"))!.Value;
        Assert.Equal(lineHeight, line.Height, 0.01f);
        Assert.True(line.Y >= bubble.Y && line.Bottom <= bubble.Bottom, "the line leaves its bubble");
    }

    [Fact]
    public void TheMissionCar_IsTheStopsCar_ForAnIndexWithoutARow()
    {
        // Index 6 stands for PoliceCar7. Object, body and volume script must come from the same
        // car, or the stop would hold one car and read its target from another.
        using var oyun = new OyunHost(("StartGO", 2), ("whichCar", 6));
        var stop = oyun.Get<TutuklanmaGenel>();
        var car = oyun.Object("Cars/test/PoliceCar7");
        Assert.Equal(car, stop.Car2);
        Assert.Equal(car.GetComponent<RigidBody>(), stop.Car);
        Assert.Equal(oyun.Object("Cars/test/PoliceCar7/Tutuklanma").GetComponent<Tutuklanma>(), stop.script);
    }

    /// <summary>
    /// Presses for one step and releases for the next, so two taps of the same key are two separate
    /// presses and not one held key.
    /// </summary>
    private static void Tap(OyunHost oyun, Key key)
    {
        oyun.Engine.Input.SetKey(key, true);
        oyun.Host.Step(1);
        oyun.Engine.Input.SetKey(key, false);
        oyun.Host.Step(1);
    }
}
