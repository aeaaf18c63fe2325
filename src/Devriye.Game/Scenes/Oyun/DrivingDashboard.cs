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

    public static void Build(SceneObject canvas, AracGenel arac, SoundSource buzzerSound)
    {
        var dashboard = canvas.AddElement( "Dashboard", new Vector2(1f, 0f), new Vector2(-40, 40),
            new Vector2(3 * ButtonSize + 2 * Gap, 2 * ButtonSize + Gap));

        arac.LampI = Device(dashboard, "Lamp", 0, 0, DashboardIcons.Lamp, Key.L, "L", arac.Lamp).Image;
        arac.LampII = Device(dashboard, "Lamp2", 1, 0, DashboardIcons.LightBar, Key.F, "F", arac.Lamp2).Image;
        arac.radioI = Device(dashboard, "Radio", 2, 0, DashboardIcons.Radio, Key.V, "V", arac.Radio).Image;
        arac.Siren1I = Device(dashboard, "Siren1", 0, 1, DashboardIcons.Siren(2), Key.Z, "Z", arac.Siren1).Image;
        arac.Siren2I = Device(dashboard, "Siren2", 1, 1, DashboardIcons.Siren(3), Key.X, "X", arac.Siren2).Image;

        // The horn sounds while held; its button turns grey for as long.
        var horn = Device(dashboard, "Buzzer", 2, 1, DashboardIcons.Horn, Key.H, "H", null);
        arac.Buzzer2 = horn.Image;
        horn.Button.PointerDown += arac.Buzzer2ON;
        horn.Button.PointerDown += buzzerSound.Play;
        horn.Button.PointerUp += arac.Buzzer2OFF;
        horn.Button.PointerUp += buzzerSound.Stop;

        var signals = canvas.AddElement("Signals", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(420, 140));
        arac.resim1 = Signal(signals, "SignalLeft", -1, Key.Q, "Q", arac.SinyalSolON);
        arac.resim2 = Signal(signals, "SignalRight", 1, Key.E, "E", arac.SinyalSagON);
    }

    private static readonly Color DeviceOn = Color.FromHex("#3FC8FF");
    private static readonly Color SignalOn = Color.FromHex("#FFB020");
    private const float GlowMargin = 12;

    /// <summary>A coloured rim laid just under a button, lit while its device is on: the grey tint alone reads as "off".</summary>
    private static SceneObject Glow(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float radius, Color color)
    {
        var glow = parent.AddPanel(name + "Glow", anchor, offset + (anchor * 2 - Vector2.One) * GlowMargin,
            size + new Vector2(2 * GlowMargin), color, radius + GlowMargin);
        glow.GetComponent<Image>()!.RaycastTarget = false;
        glow.SetActive(false);
        return glow;
    }

    private static (Image Image, Button Button) Device(SceneObject dashboard, string name, int column, int row,
        IReadOnlyList<Shape> icon, Key key, string hint, Action? click)
    {
        var offset = new Vector2(column * (ButtonSize + Gap), row * (ButtonSize + Gap));
        var glow = Glow(dashboard, name, Vector2.Zero, offset, new Vector2(ButtonSize, ButtonSize), 30, DeviceOn);
        var b = dashboard.AddButton(name, Vector2.Zero, offset, new Vector2(ButtonSize, ButtonSize), AracGenel.OffTint, click, 30, key, hint);
        var image = b.SceneObject.GetComponent<Image>()!;
        b.SceneObject.AddComponent(new DeviceGlow { image = image, glow = glow });
        image.Picture = icon;
        return (image, b);
    }

    private static Image Signal(SceneObject parent, string name, int side, Key key, string hint, Action click)
    {
        var anchor = new Vector2(side < 0 ? 0f : 1f, 0.5f);
        var glow = Glow(parent, name, anchor, Vector2.Zero, new Vector2(190, 140), 40, SignalOn);
        var b = parent.AddButton(name, anchor, Vector2.Zero, new Vector2(190, 140), AracGenel.OffTint, click, 40, key, hint);
        var image = b.SceneObject.GetComponent<Image>()!;
        b.SceneObject.AddComponent(new DeviceGlow { image = image, glow = glow });
        image.Picture = DashboardIcons.Signal(side);
        return image;
    }
}
