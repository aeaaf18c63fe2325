using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The equipment dashboard, top right: lamp groups, sirens, radio and horn; the turn
/// signals at the bottom centre. Each button's image is the one <see cref="AracGenel"/> tints;
/// icons and key hints only, so that the dashboard reads the same in both languages.
/// </summary>
internal static class DrivingDashboard
{
    private const float ButtonSize = 150;
    private const float Gap = 18;

    public static void Build(Scene scene, SceneObject canvas, AracGenel arac, SoundSource buzzerSound)
    {
        var dashboard = UiBuild.Element(scene, canvas, "Dashboard", new Vector2(1f, 0f), new Vector2(-40, 40),
            new Vector2(3 * ButtonSize + 2 * Gap, 2 * ButtonSize + Gap));

        arac.LampI = Device(scene, dashboard, "Lamp", 0, 0, DashboardIcons.Lamp, Key.L, "L", arac.Lamp).Image;
        arac.LampII = Device(scene, dashboard, "Lamp2", 1, 0, DashboardIcons.LightBar, Key.F, "F", arac.Lamp2).Image;
        arac.radioI = Device(scene, dashboard, "Radio", 2, 0, DashboardIcons.Radio, Key.V, "V", arac.Radio).Image;
        arac.Siren1I = Device(scene, dashboard, "Siren1", 0, 1, DashboardIcons.Siren(2), Key.Z, "Z", arac.Siren1).Image;
        arac.Siren2I = Device(scene, dashboard, "Siren2", 1, 1, DashboardIcons.Siren(3), Key.X, "X", arac.Siren2).Image;

        // The horn sounds while held; its button turns grey for as long.
        var horn = Device(scene, dashboard, "Buzzer", 2, 1, DashboardIcons.Horn, Key.H, "H", null);
        arac.Buzzer2 = horn.Image;
        horn.Button.PointerDown += arac.Buzzer2ON;
        horn.Button.PointerDown += buzzerSound.Play;
        horn.Button.PointerUp += arac.Buzzer2OFF;
        horn.Button.PointerUp += buzzerSound.Stop;

        var signals = UiBuild.Element(scene, canvas, "Signals", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(420, 140));
        arac.resim1 = Signal(scene, signals, "SignalLeft", -1, Key.Q, "Q", arac.SinyalSolON);
        arac.resim2 = Signal(scene, signals, "SignalRight", 1, Key.E, "E", arac.SinyalSagON);
    }

    private static (Image Image, Button Button) Device(Scene scene, SceneObject dashboard, string name, int column, int row,
        IReadOnlyList<Shape> icon, Key key, string hint, Action? click)
    {
        var offset = new Vector2(column * (ButtonSize + Gap), row * (ButtonSize + Gap));
        var o = UiBuild.Element(scene, dashboard, name, Vector2.Zero, offset, new Vector2(ButtonSize, ButtonSize));
        var image = UiBuild.Panel(o, AracGenel.OffTint, 30);
        image.Picture = icon;
        var b = o.AddComponent(new Button { Shortcut = key, ShortcutHint = hint });
        if (click is not null) b.Click += click;
        return (image, b);
    }

    private static Image Signal(Scene scene, SceneObject parent, string name, int side, Key key, string hint, Action click)
    {
        var o = UiBuild.Element(scene, parent, name, new Vector2(side < 0 ? 0f : 1f, 0.5f), Vector2.Zero, new Vector2(190, 140));
        var image = UiBuild.Panel(o, AracGenel.OffTint, 40);
        image.Picture = DashboardIcons.Signal(side);
        o.AddComponent(new Button { Shortcut = key, ShortcutHint = hint }).Click += click;
        return image;
    }
}
