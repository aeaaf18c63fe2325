using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.State;
using Devriye.Engine.Vehicle;
using Devriye.Game.Scenes.Garage;
using static Devriye.Game.Scenes.Oyun.DrivingControlPictures;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The control-scheme chooser "KontrolCanvas/KontrolSec" (steering wheel or arrows) over the
/// driving screen, with the black screen it fades through; the pause screen's "Controls" opens it.
/// </summary>
internal static class ControlChooser
{
    private static readonly Color ChooserDim = Color.FromHex("#0B0E14E0");

    public static BuiltChooser Build(Scene scene, GameContext context, BuiltPauseScreen pause)
    {
        var canvas = scene.AddCanvas("KontrolCanvas", 40);

        var chooser = canvas.AddFill("KontrolSec");
        chooser.AddComponent(new Image { Color = ChooserDim });
        var kontrol = canvas.AddComponent(new KontrolSec1
        {
            obje1 = chooser,
            click = canvas.AddComponent(new SoundSource { Clip = context.Sounds.Click }),
        });
        // Its text follows the stored language through the driving scene's menu texts.
        var title = chooser.AddLabel("Title", "Control", 96, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(1200, 130));
        title.Shadow = true;
        Choice(chooser, "Direksiyon", -420, WheelPicture(), Key.Digit1, "1", MenuTexts.WheelScheme, MobileInputMode.SteeringWheel).Click += kontrol.DireksiyonSec;
        Choice(chooser, "Oklar", 420, ArrowsPicture(), Key.Digit2, "2", MenuTexts.ArrowScheme, MobileInputMode.TouchScreen).Click += kontrol.ArrowSec;
        // Back to the pause screen, shown only when the chooser was opened from there.
        var back = chooser.AddIconButton("Back", GarageIcons.ArrowLeft, new Vector2(0.5f, 0.5f), new Vector2(0, 480), new Vector2(300, 120),
            Color.FromHex("#4A5364"), null, Key.Escape, "Esc");
        back.SceneObject.SetActive(false);
        chooser.AddComponent(new FocusScope { Back = back });
        chooser.SetActive(false);

        var black = canvas.AddFill("SiyahEkran");
        black.AddComponent(new Image { Color = Color.Black, RaycastTarget = false });
        black.AddComponent<ScreenFade>();
        black.SetActive(false);
        kontrol.siyahEkran = black;

        // The pause screen's "Controls" opens the chooser in its place; a choice then resumes play.
        pause.Controls.Click += () =>
        {
            pause.Root.SetActive(false);
            back.SceneObject.SetActive(true);
            chooser.SetActive(true);
        };
        back.Click += () =>
        {
            kontrol.click?.Play();
            chooser.SetActive(false);
            pause.Root.SetActive(true);
        };
        return new BuiltChooser(canvas, kontrol, title);
    }

    // Green, not the focus ring's gold, so that both read on one tile.
    private static readonly Color CurrentGreen = Color.FromHex("#3FCB7E");

    /// <summary>A tile with its picture and name; the scheme in use has a green border and a check.</summary>
    private static Button Choice(SceneObject chooser, string name, float x, Shape[] picture, Key key, string hint, MenuText text, MobileInputMode mode)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var border = chooser.AddPanel(name + "Current", middle, new Vector2(x, 40), new Vector2(740, 660), CurrentGreen, 70);
        var card = chooser.AddElement(name, middle, new Vector2(x, 40), new Vector2(700, 620));
        Drawn(card, ChoiceCard, 0.08f, picture);
        var label = card.AddLabel("Label", text.Turkish, 72, Color.White, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(640, 110));
        label.Shadow = true;
        card.AddComponent(new PanelText { text = text, label = label });
        var check = card.AddPanel("Check", Vector2.Zero, new Vector2(-30, -30), new Vector2(120, 120), CurrentGreen, 60);
        check.AddPicture("Icon", GarageIcons.Check);
        card.AddComponent(new SchemeMark { mode = mode, marks = new[] { border, check } });
        return card.AddComponent(new Button { Shortcut = key, ShortcutHint = hint });
    }
}
