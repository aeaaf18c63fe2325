using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Ads;
using Devriye.Game.Frontend;
using Devriye.Game.Scenes.Garage;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The missions' finish screens, all one layout: a dimmed view, a card in the middle with a
/// title in the screen's colour, an optional reward line, and a row of keyed buttons. Each
/// screen carries the finish menu (the game freezes four seconds after it appears), hides the
/// pause button while it is up, and shows the interstitial before the player leaves it.
/// </summary>
public static class FinishScreens
{
    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.55f);
    private static readonly Color Card = Color.FromHex("#151B26");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    private const float ButtonWidth = 460;
    private const float ButtonGap = 50;

    /// <summary>Builds a screen under the driving canvas, inactive, with the driving screen's interstitial and pause button.</summary>
    public static FinishScreen Build(BuiltScreen screen, string name, string title, Color accent, bool withReward, params FinishButton[] buttons)
    {
        var root = screen.Canvas.AddFill(name);
        root.AddComponent(new Image { Color = Shade });

        float height = withReward ? 660 : 520;
        // A little below the middle, clear of the banner at the top.
        var card = root.AddPanel("Card", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(1160, height), Card, 56);
        card.AddPanel("Stripe", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(720, 14), accent, 7);
        var titleLabel = card.AddLabel("Title", title, 132, accent, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1100, 160), pivot: new Vector2(0.5f, 0f));
        titleLabel.Shadow = true;

        Label? caption = null, amount = null;
        if (withReward)
        {
            var line = card.AddElement("Reward", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(900, 120), new Vector2(0.5f, 0f));
            caption = line.AddLabel("Caption", "Earned:", 76, Color.White, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(440, 120),
                TextAlign.MiddleRight, new Vector2(1f, 0.5f));
            line.AddPicture("Coin", GarageIcons.Coin, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(96, 96)).GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            amount = line.AddLabel("Amount", "0", 90, Gold, new Vector2(0.5f, 0.5f), new Vector2(160, 0), new Vector2(400, 120),
                TextAlign.MiddleLeft, new Vector2(0f, 0.5f));
        }

        var exit = root.AddComponent(new FinishExit { reklam = screen.SetUp.Interstitial });
        var labels = new List<Label>();
        Button? last = null;
        float rowWidth = buttons.Length * ButtonWidth + (buttons.Length - 1) * ButtonGap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            float x = -rowWidth / 2 + ButtonWidth / 2 + i * (ButtonWidth + ButtonGap);
            var button = card.AddTextButton(b.Name, b.Text, new Vector2(0.5f, 1f), new Vector2(x, -70), new Vector2(ButtonWidth, 124), b.Color,
                () => exit.Leave(b.Click), b.Key, b.Hint, 62);
            labels.Add(button.TextLabel());
            last = button;
        }

        // The last button is each screen's way out (the garage), so Esc and pad B take it.
        root.AddComponent(new FocusScope { Back = last });
        root.AddComponent(new FinishMenu());
        root.AddComponent(new HideWhileActive { Target = screen.PauseButton });
        root.SetActive(false);
        return new FinishScreen(root, titleLabel, caption, amount, labels);
    }
}
