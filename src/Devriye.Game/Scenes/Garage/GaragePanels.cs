/*
 * Builds the garage's overlay panels once, hidden, and hands them to the components that work
 * them. Each builder adds its objects under the canvas, wires the buttons to Garage, Extra or
 * SaveField, and stores the shade or label in a field of its component. The three dialogs share
 * Modal for the shade and card and CloseButton for the way out, while the loading overlay has
 * neither. Apart from the rewards, whose closing goes through Extra, a dialog's buttons hide it
 * directly.
 */
using System.Numerics;
using Devriye.Engine.Animation;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using static Devriye.Game.Scenes.Garage.GaragePalette;
using GarageComponent = Devriye.Game.Frontend.Garage;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The garage's panels that lie over everything else: too few coins, the officer's name,
/// the rewards and the loading overlay (last, so it is drawn on top).
/// </summary>
internal static class GaragePanels
{
    /// <summary>
    /// The garage, extra, save field and language components must already exist in the set-up,
    /// since the builders write into their fields and bind their methods.
    /// </summary>
    public static void Build(SceneObject canvas, GarageSetUp setUp)
    {
        BuildNotEnough(canvas, setUp.Garage, setUp.Extra);
        BuildNamePanel(canvas, setUp.Garage, setUp.SaveField);
        BuildRewards(canvas, setUp.Garage, setUp.Extra);
        BuildLoading(canvas, setUp.Garage, setUp.Language);
    }

    /// <summary>A full-screen shade that catches the pointer, with a card in the middle.</summary>
    private static (SceneObject Shade, SceneObject Card) Modal(SceneObject canvas, string name, Vector2 cardSize, float shadeAlpha = 0.72f)
    {
        // The shade fills the canvas and parents the card, so switching the shade on or off takes
        // the whole panel with it.
        var shade = canvas.AddFill(name);
        shade.AddComponent(new Image { Color = Dim.WithAlpha(shadeAlpha) });
        var card = shade.AddPanel("Card", new(0.5f, 0.5f), Vector2.Zero, cardSize, Color.FromHex("#132238"), 44);
        card.AddPanel("Header", new(0.5f, 0), Vector2.Zero, new(cardSize.X, 14), Blue, 7);
        // Callers receive the panel already hidden and go on filling it in that state.
        shade.SetActive(false);
        return (shade, card);
    }

    /// <summary>The card's close button, which is also the panel's "back" for Esc and pad B.</summary>
    private static Button CloseButton(SceneObject shade, SceneObject card, Action onClick, InputField? field = null)
    {
        var b = card.AddButton("Close", new(1, 0), new(-28, 36), new(100, 100), Red, onClick, 50, Key.Escape, "Esc");
        b.SceneObject.AddPicture("Icon", GarageIcons.Close, new(0.5f, 0.5f), Vector2.Zero, new(70, 70));
        // Only the name panel passes a field; for the others it stays null.
        shade.AddComponent(new FocusScope { Back = b, Field = field });
        return b;
    }

    /// <summary>Shown when a purchase is refused; only its own button closes it.</summary>
    private static void BuildNotEnough(SceneObject canvas, GarageComponent garage, Extra extra)
    {
        var (shade, card) = Modal(canvas, "NotEnough", new(1100, 600));
        var icon = card.AddElement("Icon", new(0.5f, 0), new(0, 70), new(180, 180));
        icon.AddPicture("Coin", GarageIcons.Coin, new(0.5f, 0.5f), Vector2.Zero, new(180, 180));
        // The disc comes first in the joined list so that the white strokes lie over it. The badge
        // hangs 20 units beyond the icon's lower right corner.
        icon.AddPicture("Cross", new[] { Shape.Disc(0.5f, 0.5f, 0.5f, Red) }.Concat(GarageIcons.Close).ToArray(), new(1, 1), new(20, 20), new(100, 100));
        var message = card.AddLabel("Message", MenuTexts.NotEnough.Turkish, 64, Color.White, new(0.5f, 0), new(0, 300), new(1000, 110));
        shade.AddComponent(new PanelText { text = MenuTexts.NotEnough, label = message });
        // A way to the rewards from here.
        var getCoins = card.AddButton("GetCoins", new(0.5f, 1), new(0, -50), new(480, 110), Green, () =>
        {
            // Hides this panel before opening the rewards, so that two full-screen shades are not
            // stacked.
            shade.SetActive(false);
            GarageScene.OpenRewards(canvas.Scene, extra);
        }, radius: 55, Key.G, "G").SceneObject;
        getCoins.AddPicture("Icon", GarageIcons.CoinPlus, new(0, 0.5f), new(22, 0), new(80, 80));
        var label = getCoins.AddLabel("Label", MenuTexts.Garage[1].Turkish, 48, Color.White, new(0, 0.5f), new(110, 0), new(350, 100));
        shade.AddComponent(new PanelText { text = MenuTexts.Garage[1], label = label });
        CloseButton(shade, card, () => { garage.click?.Play(); shade.SetActive(false); });
        garage.NotEnough = shade;
    }

    /// <summary>The officer's name: shown by itself on the first start, and from the badge at any time.</summary>
    private static void BuildNamePanel(SceneObject canvas, GarageComponent garage, SaveField saveField)
    {
        var (shade, card) = Modal(canvas, "NamePanel", new(1200, 640));
        card.AddPicture("Badge", GarageIcons.Badge, new(0.5f, 0), new(0, 60), new(150, 150));
        var box = card.AddPanel("InputBox", new(0.5f, 0), new(0, 250), new(900, 130), Color.FromHex("#F4F7FB"), 26);
        var inputObject = box.AddFill("Input", inset: 24);
        // The field is created before the placeholder text, the Submit handler and the close
        // button, which all read saveField.inputText; moved below them, it would not be there yet.
        saveField.inputText = inputObject.AddComponent(new InputField
        {
            FontSize = 60, TextColor = Ink, MaxLength = SaveField.MaxNameLength,
        });
        shade.AddComponent(new PanelText { text = MenuTexts.OfficerName, placeholder = saveField.inputText });
        var save = card.AddButton("Save", new(0.5f, 1), new(0, -60), new(420, 130), Green, () =>
        {
            // Only this path calls SaveThis. The close button just hides the panel, so closing
            // does not store what was typed.
            garage.click?.Play();
            saveField.SaveThis();
            shade.SetActive(false);
        }, radius: 40, Key.Enter, "Enter");
        save.SceneObject.AddPicture("Icon", GarageIcons.Check, new(0.5f, 0.5f), Vector2.Zero, new(96, 96));
        // Enter in the field saves, as the button does.
        saveField.inputText.Submit += save.Press;
        CloseButton(shade, card, () => { garage.click?.Play(); shade.SetActive(false); }, saveField.inputText);
        saveField.own = shade;
    }

    /// <summary>The rewards: five tiles, their done markers over them, the panel's balance and its clips.</summary>
    private static void BuildRewards(SceneObject canvas, GarageComponent garage, Extra extra)
    {
        // The shade starts fully clear because the opening clip darkens it itself, reaching 0.72
        // at t = 0.4.
        var (shade, card) = Modal(canvas, "ExtraMenu", new(1780, 900), shadeAlpha: 0f);
        var player = shade.AddComponent<AnimationPlayer>();
        var cardRect = card.GetComponent<UiRect>()!;
        var dim = shade.GetComponent<Image>()!;
        // Both clips move the same card and shade, and they meet: opening ends at offset 0 and
        // alpha 0.72, which is where closing begins.
        player.AddClip(GarageClips.Open(cardRect, dim));
        player.AddClip(GarageClips.Close(cardRect, dim));
        (extra.extra, extra.ExtraMenu) = (player, shade);

        var balance = card.AddPanel("Balance", new(0, 0), new(50, 46), new(520, 120), Color.FromHex("#0B1422"), 60);
        balance.AddPicture("Icon", GarageIcons.Coin, new(0, 0.5f), new(16, 0), new(90, 90));
        extra.coinText = balance.AddLabel("Value", "", 60, GaragePalette.Gold, new(0, 0.5f), new(130, 0), new(360, 100), TextAlign.MiddleRight);

        // A row's position here sets its place on the card, its number key and the index that the
        // Done calls below use, so reordering rows means changing those calls as well.
        var tiles = new (string Name, IReadOnlyList<Shape> Icon, string Reward, Color Color, Action Press)[]
        {
            ("Rate", GarageIcons.Star, "+1500", Color.FromHex("#1C3558"), extra.RateUs),
            ("Follow", GarageIcons.Heart, "+500", Color.FromHex("#3A1D45"), extra.FollowInstagram),
            ("OtherGame", GarageIcons.Gamepad, "+2000", Color.FromHex("#262451"), extra.FollowTwitter),
            ("Video", GarageIcons.Video, "×3", Color.FromHex("#46201F"), extra.WatchVideo),
            ("Daily", GarageIcons.Gift, "+1500", Color.FromHex("#173F2E"), extra.DailyCoin),
        };
        // Five tiles and four gaps take 5 * 300 + 4 * 40 = 1660, which leaves 60 on either side of
        // the 1780 card. A sixth tile would not fit at this width.
        const float tileWidth = 300, gap = 40, left = 60, top = 220;
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = tiles[i];
            // Tiles start at x 60, 400, 740, 1080 and 1420. TileKeys needs a key for every tile,
            // or this index throws while the panel is built.
            var tile = card.AddButton(t.Name, new(0, 0), new(left + i * (tileWidth + gap), top), new(tileWidth, 600), t.Color, t.Press, 36,
                TileKeys[i], (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            tile.SceneObject.AddPicture("Icon", t.Icon, new(0.5f, 0), new(0, 90), new(170, 170));
            tile.SceneObject.AddLabel("Reward", t.Reward, 66, GaragePalette.Gold, new(0.5f, 0), new(0, 330), new(280, 90));
            if (t.Reward.StartsWith('+')) // the video pays nothing
                tile.SceneObject.AddPicture("Coin", GarageIcons.Coin, new(0.5f, 1), new(0, -70), new(80, 80));
        }
        // A claimed reward is covered by its marker, which takes the press instead of the tile.
        SceneObject Done(string name, int first, int count)
        {
            // Spans count tiles and the gaps between them: first 3 and count 2 give x 1080 and
            // width 640, ending at 1720 like the last tile. The markers are added after the tiles
            // so that they lie on top.
            var marker = card.AddPanel(name, new(0, 0), new(left + first * (tileWidth + gap), top),
                new(count * tileWidth + (count - 1) * gap, 600), Color.FromHex("#0E3B26E6"), 36);
            marker.AddPicture("Check", GarageIcons.Check, new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
            // Starts hidden, so a tile can be pressed until its marker is switched on.
            marker.SetActive(false);
            return marker;
        }
        extra.done1 = Done("done1", 0, 1);
        extra.done2 = Done("done2", 1, 1);
        extra.done3 = Done("done3", 2, 1);
        extra.done4 = Done("done4", 3, 2); // the video and the daily coins share one marker

        // Closing also brings the garage's own balance up to date.
        extra.EButton1 = CloseButton(shade, card, () =>
        {
            extra.click?.Play();
            // The shade is not switched off here as in the other panels; closing is left to Extra.
            extra.ExtraAnimTers();
            garage.Refresh();
        });
    }

    private static readonly Key[] TileKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5 };

    /// <summary>
    /// Opaque and without a close button or FocusScope, so nothing built here lets the player
    /// dismiss it.
    /// </summary>
    private static void BuildLoading(SceneObject canvas, GarageComponent garage, Language language)
    {
        var loading = canvas.AddFill("Loading");
        loading.AddComponent(new Image { Color = Ink });
        loading.AddPicture("Siren", GarageIcons.Siren, new(0.5f, 0.5f), new(0, -120), new(200, 200));
        // Starts with the Turkish text; Language keeps the label as text8.
        language.text8 = loading.AddLabel("Label", "Yükleniyor...", 72, Color.White, new(0.5f, 0.5f), new(0, 60), new(900, 120));
        loading.SetActive(false);
        garage.loading = loading;
    }
}
