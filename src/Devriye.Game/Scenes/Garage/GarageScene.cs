/*
 * Puts the garage together in one pass: showroom, sounds, behaviour components, then a canvas of
 * buttons and labels wired to them. The components are created unattached and passed to the UI
 * builders in one GarageSetUp record. Each builder hooks its buttons to component methods and
 * stores the widgets it makes in the components' fields, so the two sides refer to each other
 * before either is used. Only after that wiring does Build put the components on scene objects.
 * What runs later is the press handlers, among them OpenRewards, which read the components' fields
 * at the time of the press.
 */
using System.Globalization;
using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.State;
using Devriye.Game.Vehicle;
using static Devriye.Game.Scenes.Garage.GaragePalette;
using GarageComponent = Devriye.Game.Frontend.Garage;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The garage, where the game opens: the showroom with the car on display, and over it the
/// coin balance, the officer's badge, browsing, buying, the four launch buttons, the
/// language, rate and store buttons, and the name, not-enough, rewards and loading panels.
/// </summary>
public static class GarageScene
{
    public const string CanvasName = "GarageCanvas";

    public static void Build(Scene scene, GameContext context)
    {
        // The showroom comes first because the Garage component below is handed its car objects
        // when it is constructed.
        var cars = GarageShowroom.Build(scene).Cars;

        var sounds = scene.CreateObject("Sounds");
        var click = Sound(scene, sounds, "Click", context.Sounds.Click);
        var buy = Sound(scene, sounds, "Buy", context.Sounds.Purchase);

        // The six car fields are filled by fixed index, so the showroom must return at least six
        // cars; a shorter catalogue would throw here, and a seventh car would be built but not
        // passed on. The array order is also the order of the spec panels.
        var garage = new GarageComponent
        {
            click = click, BuySound = buy, selectCar = 0, fiyat = 0,
            car1 = cars[0], car2 = cars[1], car3 = cars[2], car4 = cars[3], car5 = cars[4], car6 = cars[5],
            storeUrl = context.Settings.ThisGameStoreUrl,
            developerUrl = context.Settings.DeveloperPageUrl,
            otherGameUrl = context.Settings.FeaturedGameStoreUrl,
        };
        // A fresh install opens in Turkish.
        var language = new Language { lang = 1 };
        var extra = new Extra
        {
            click = click,
            storeUrl = context.Settings.ThisGameStoreUrl,
            socialUrl = context.Settings.SocialPageUrl,
            otherGameUrl = context.Settings.FeaturedGameStoreUrl,
        };
        // Everything from here on shares these same instances. The record is positional, so
        // BuildTopBar's deconstruction depends on the order of the four parameters.
        var setUp = new GarageSetUp(garage, language, extra, new SaveField());

        var canvas = scene.AddCanvas(CanvasName, 0);
        // ← and → keep browsing the cars; ↑ ↓ and Tab walk the buttons.
        canvas.AddComponent(new FocusScope { SideArrows = false });
        BuildTopBar(canvas, setUp);
        BuildSpecCard(canvas, setUp);
        BuildSideButtons(canvas, setUp, context.Settings);
        BuildCatalogue(canvas, setUp);
        GaragePanels.Build(canvas, setUp);

        scene.CreateObject("Garage").AddComponent(garage);
        scene.CreateObject("Language").AddComponent(language);
        scene.CreateObject("Extra").AddComponent(extra);
        scene.CreateObject("SaveField").AddComponent(setUp.SaveField);
        SaveNoticeScreen.Build(scene);
    }

    /// <summary>
    /// Gives each clip an object of its own under the shared parent and returns the source itself,
    /// which the components keep in order to play it.
    /// </summary>
    private static SoundSource Sound(Scene scene, SceneObject parent, string name, AudioClip clip) =>
        scene.CreateObject(name, parent).AddComponent(new SoundSource { Clip = clip });

    /// <summary>
    /// Anchors are fractions of the parent with (0, 0) at the top left, and an offset runs from
    /// that point to the matching edge of the element, so elements on the right take negative x.
    /// The quit button, at anchor 1 with offset -40 and width 130, spans from 170 to 40 pixels
    /// short of the right edge.
    /// </summary>
    private static void BuildTopBar(SceneObject canvas, GarageSetUp setUp)
    {
        var (garage, language, extra, saveField) = setUp;
        // saveField.own is read when the button is pressed, not while the bar is being built, so
        // it may be assigned after this method has run. While it is null a press only plays the
        // click.
        var officer = canvas.AddButton("Officer", new(0, 0), new(40, 36), new(660, 130), PanelColor,
            () => { garage.click?.Play(); saveField.own?.SetActive(true); }, radius: 65, Key.N, "N").SceneObject;
        officer.AddPicture("Badge", GarageIcons.Badge, new(0, 0.5f), new(22, 0), new(96, 96));
        saveField.policeName = officer.AddLabel("Name", "", 52, Color.White, new(0, 0.5f), new(136, 0), new(420, 110), TextAlign.MiddleLeft);
        // A long name shrinks, then ends in an ellipsis, short of the pencil; none set reads as a dim prompt.
        saveField.policeName.ShrinkToFit = true;
        officer.AddComponent(new PanelText { text = MenuTexts.OfficerName, emptyLabel = saveField.policeName });
        officer.AddPicture("Edit", GarageIcons.Pencil, new(1, 0.5f), new(-30, 0), new(60, 60));

        var logo = canvas.AddElement("Logo", new(0.5f, 0), new(0, 30), new(900, 150));
        logo.AddPicture("Siren", GarageIcons.Siren, new(0, 0.5f), new(60, 0), new(120, 120));
        var title = logo.AddLabel("Title", "DEVRİYE", 110, Color.White, new(0, 0.5f), new(200, 0), new(640, 150), TextAlign.MiddleLeft);
        title.Shadow = true;

        var quit = canvas.AddButton("Quit", new(1, 0), new(-40, 36), new(130, 130), Color.FromHex("#3A1C25E6"), garage.ExitGame, radius: 65, Key.Q, "Q");
        quit.SceneObject.AddPicture("Icon", GarageIcons.Power, new(0.5f, 0.5f), Vector2.Zero, new(80, 80));

        // The offset clears the quit button: its 40 margin, its 130 width and a gap of 24 make
        // 194. The coins button below uses the same x, and its y of 186 is this panel's 36 + 130
        // plus a gap of 20. Resize one and the others must follow.
        var coins = canvas.AddPanel("Coins", new(1, 0), new(-194, 36), new(480, 130), PanelColor, 65);
        coins.AddPicture("Icon", GarageIcons.Coin, new(0, 0.5f), new(18, 0), new(100, 100));
        garage.coinText = coins.AddLabel("Value", "0", 64, GaragePalette.Gold, new(0, 0.5f), new(136, 0), new(320, 110), TextAlign.MiddleRight);

        var getCoins = canvas.AddButton("GetCoins", new(1, 0), new(-194, 186), new(480, 100), Green, () => OpenRewards(canvas.Scene, extra), radius: 50, Key.G, "G");
        getCoins.SceneObject.AddPicture("Icon", GarageIcons.CoinPlus, new(0, 0.5f), new(22, 0), new(74, 74));
        language.text2 = getCoins.SceneObject.AddLabel("Label", "Altın Al", 48, Color.White);
    }

    /// <summary>The rewards panel opens on the current balance; it is made active first, then its opening clip runs.</summary>
    internal static void OpenRewards(Scene scene, Extra extra)
    {
        extra.click?.Play();
        // The balance is read from the store on each opening, under the key "coin", and not copied
        // from the label in the top bar. Without a coinText label only this step is skipped.
        if (extra.coinText is not null) extra.coinText.Text = CoinText.Plain(scene.Engine.Store.GetInt("coin"));
        // A null ExtraMenu skips just the activation; ExtraAnim is called either way.
        extra.ExtraMenu?.SetActive(true);
        extra.ExtraAnim();
    }

    /// <summary>
    /// Row captions and empty tracks are made once on the card, while each car's name, index and
    /// coloured bars go into an overlay of its own that fills the card. Swapping the visible
    /// overlay therefore changes all that is particular to a car and leaves the rest standing.
    /// </summary>
    private static void BuildSpecCard(SceneObject canvas, GarageSetUp setUp)
    {
        var (garage, language) = (setUp.Garage, setUp.Language);
        var card = canvas.AddPanel("Spec", new(0, 0.5f), new(40, -30), new(640, 520), PanelColor, 28);
        // Rows are matched by index alone: these names, the captions below, the values array taken
        // from the tuning row and BarColors must keep the same order and length.
        string[] rowNames = { "Speed", "Handling", "Offroad" };
        string[] rowTexts = { "HIZ", "FRENLER", "MANEVRA" };
        var labels = new Label[3];
        for (int r = 0; r < 3; r++)
        {
            // Gives 170, 285 and 400, with each track 58 lower, so the last one ends at 400 + 58 +
            // 26 = 484 inside the 520-high card. The coloured bars repeat this sum in the loop
            // below; change both together or the bars leave their tracks.
            float y = 170 + r * 115;
            labels[r] = card.AddLabel(rowNames[r] + "Label", rowTexts[r], 40, Muted, new(0, 0), new(44, y), new(400, 50), TextAlign.MiddleLeft);
            card.AddPanel(rowNames[r] + "Track", new(0, 0), new(44, y + 58), new(TrackWidth, 26), Color.FromHex("#24324A"), 13);
        }
        (language.text10, language.text11, language.text12) = (labels[0], labels[1], labels[2]);

        // Six to match the six Ozellik fields assigned at the end. The same index reads
        // PoliceCarModels.Looks and PoliceCarTuning.Rows, so both need six entries in the order of
        // the showroom's cars.
        var panels = new SceneObject[6];
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = card.AddFill("car" + (i + 1) + "Ozellik");
            var look = PoliceCarModels.Looks[i];
            panel.AddLabel("Name", look.Name, 64, Color.White, new(0, 0), new(44, 40), new(420, 90), TextAlign.MiddleLeft);
            panel.AddLabel("Index", $"{i + 1} / {panels.Length}", 40, Muted, new(1, 0), new(-44, 40), new(150, 90), TextAlign.MiddleRight);
            var stats = PoliceCarTuning.Rows[i];
            float[] values = { stats.Speed, stats.Handling, stats.Offroad };
            for (int r = 0; r < 3; r++)
            {
                // A value of 1 fills the whole track and 0.5 gives 276. The floor of 26 equals the
                // bar's height, so even a value of 0 keeps a full round end with the 13 radius.
                // The top is not limited, so values are expected to stay at or below 1.
                float width = MathF.Max(26, TrackWidth * values[r]);
                var fill = panel.AddPanel(rowNames[r], new(0, 0), new(44, 170 + r * 115 + 58), new(width, 26), BarColors[r], 13);
                // The highlight is inset by 6 at both ends: a full bar of 552 gets 540, the
                // shortest of 26 gets 14.
                fill.AddPanel("Shine", new(0, 0), new(6, 4), new(MathF.Max(0, width - 12), 8), Color.FromHex("#FFFFFF40"), 4);
            }
            panels[i] = panel;
        }
        (garage.car1Ozellik, garage.car2Ozellik, garage.car3Ozellik) = (panels[0], panels[1], panels[2]);
        (garage.car4Ozellik, garage.car5Ozellik, garage.car6Ozellik) = (panels[3], panels[4], panels[5]);
    }

    /// <summary>
    /// The 640-wide card less a 44 margin on each side.
    /// </summary>
    private const float TrackWidth = 552f;
    /// <summary>
    /// Indexed by a button's place in the launch row, so the digit pressed matches the number drawn
    /// on the button.
    /// </summary>
    private static readonly Key[] LaunchKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };
    private static readonly Color[] BarColors = { Color.FromHex("#2F8CFF"), Color.FromHex("#F5C542"), Color.FromHex("#3FCB7E") };

    /// <summary>
    /// These buttons are anchored at mid-height, so each y offset gives a button's centre. Language
    /// at -330 with height 110 spans -385 to -275, and Rate at -200 starts at -255, which leaves 20
    /// between them.
    /// </summary>
    private static void BuildSideButtons(SceneObject canvas, GarageSetUp setUp, GameSettings settings)
    {
        var (garage, language) = (setUp.Garage, setUp.Language);
        var lang = canvas.AddButton("Language", new(1, 0.5f), new(-40, -330), new(340, 110), PanelColor, language.languageChange, radius: 55, Key.L, "L").SceneObject;
        // A second handler beside languageChange, which was passed in as the button's action, so
        // that one press both switches the language and plays the click.
        lang.GetComponent<Button>()!.Click += () => garage.click?.Play();
        // Both flags occupy the same rectangle and neither is hidden here. The language component
        // receives both, and only one should be active at a time.
        var tr = lang.AddPicture("TR", GarageIcons.FlagTR, new(0, 0.5f), new(28, 0), new(96, 64));
        var en = lang.AddPicture("EN", GarageIcons.FlagEN, new(0, 0.5f), new(28, 0), new(96, 64));
        (language.TR, language.EN) = (tr, en);
        language.text6 = lang.AddLabel("Label", "Dil", 46, Color.White, new(0, 0.5f), new(140, 0), new(180, 100), TextAlign.MiddleLeft);

        var rate = canvas.AddButton("Rate", new(1, 0.5f), new(-40, -200), new(340, 110), PanelColor, garage.RateGame, radius: 55, Key.R, "R").SceneObject;
        rate.AddPicture("Icon", GarageIcons.Star, new(0, 0.5f), new(40, 0), new(76, 76));
        language.text13 = rate.AddLabel("Label", "Puan Ver", 46, Color.White, new(0, 0.5f), new(140, 0), new(190, 100), TextAlign.MiddleLeft);

        // The promoted game: its colours and name from the settings, its page behind Ads512.
        var game = settings.PromotedGames.Count > 0 ? settings.PromotedGames[0] : null;
        // With no promoted game, or one lacking a colour, the ?? fallbacks supply the colours and
        // an empty name. The button is built and calls Ads512 in either case.
        var promo = canvas.AddButton("Promo", new(1, 0.5f), new(-40, 40), new(340, 340),
            Color.FromHex(game?.Color ?? "#F2C230"), garage.Ads512, radius: 28, Key.P, "P").SceneObject;
        var accent = Color.FromHex(game?.Accent ?? "#1E1E1E");
        // Shape coordinates are fractions of the picture's 190-pixel box: the wide box from 0.1 to
        // 0.9 covers pixels 19 to 171, and the two discs sit along its lower edge.
        promo.AddPicture("Picture", new[]
        {
            Shape.Box(0.1f, 0.42f, 0.8f, 0.3f, accent, 0.3f),
            Shape.Box(0.26f, 0.22f, 0.48f, 0.26f, accent, 0.3f),
            Shape.Disc(0.3f, 0.74f, 0.11f, accent),
            Shape.Disc(0.7f, 0.74f, 0.11f, accent),
        }, new(0.5f, 0), new(0, 40), new(190, 190));
        promo.AddLabel("Name", game?.Name ?? "", 44, accent, TextAlign.LowerCenter, inset: 26);
        promo.AddPanel("Ad", new(1, 0), new(-16, 16), new(72, 44), Color.FromHex("#00000066"), 12);
        promo.AddLabel("AdLabel", "AD", 30, Color.White, new(1, 0), new(-16, 16), new(72, 44));

        var more = canvas.AddButton("MoreGames", new(1, 0.5f), new(-40, 300), new(340, 110), PanelColor, garage.MoreGames, radius: 55, Key.O, "O").SceneObject;
        more.AddPicture("Icon", GarageIcons.Grid, new(0.5f, 0.5f), Vector2.Zero, new(74, 74));
    }

    private static void BuildCatalogue(SceneObject canvas, GarageSetUp setUp)
    {
        var (garage, language) = (setUp.Garage, setUp.Language);
        var back = canvas.AddButton("Back", new(0.5f, 0.5f), new(-540, -40), new(150, 150), Color.FromHex("#101C2EB3"), garage.Back, 75, Key.Left, "←");
        back.SceneObject.AddPicture("Icon", GarageIcons.ArrowLeft, new(0.5f, 0.5f), Vector2.Zero, new(100, 100));
        var next = canvas.AddButton("Next", new(0.5f, 0.5f), new(540, -40), new(150, 150), Color.FromHex("#101C2EB3"), garage.Next, 75, Key.Right, "→");
        next.SceneObject.AddPicture("Icon", GarageIcons.ArrowRight, new(0.5f, 0.5f), Vector2.Zero, new(100, 100));

        // A car not owned: its price beside the buy button, over its launch buttons shown greyed.
        var locked = canvas.AddPanel("Locked", new(0.5f, 1), new(-330, -250), new(620, 130), PanelColor, 65);
        locked.AddPicture("Lock", GarageIcons.Lock, new(0, 0.5f), new(30, 0), new(84, 84));
        locked.AddPicture("Coin", GarageIcons.Coin, new(0, 0.5f), new(150, 0), new(76, 76));
        garage.priceText = locked.AddLabel("Price", "0", 64, GaragePalette.Gold, new(0, 0.5f), new(246, 0), new(340, 110), TextAlign.MiddleLeft);
        garage.Locked = locked;

        var buy = canvas.AddButton("BuyButton", new(0.5f, 1), new(330, -250), new(620, 130), Green, garage.Buy, radius: 65, Key.B, "B");
        var buyButton = buy.SceneObject;
        language.text3 = buyButton.AddLabel("Label", "Satın al", 60, Color.White, new(0, 0.5f), new(40, 0), new(300, 110), TextAlign.MiddleLeft);
        var missing = buyButton.AddLabel("Missing", "", 52, Color.FromHex("#FFD0D0"), new(1, 0.5f), new(-40, 0), new(260, 110), TextAlign.MiddleRight);
        // Takes the Image of the button's own object as the face to colour, so it has to be added
        // after AddButton has made that object. The missing label starts out empty.
        buyButton.AddComponent(new BuyShortfall
        {
            garage = garage, face = buyButton.GetComponent<Image>(), missing = missing, canBuy = Green, cannotBuy = Color.FromHex("#4A5364"),
        });
        garage.BuyButton = buyButton;

        var row = canvas.AddElement("Launch", new(0.5f, 1), new(0, -50), new(1840, 170));
        // The order here fixes each mode's place, its digit key and its Buton number, and it must
        // agree with LaunchTextRows and the two tuple assignments after the loop. Covers are also
        // placed by index, so moving an entry means updating all of them.
        var specs = new (string Text, Color Color, IReadOnlyList<Shape> Icon, Action Launch)[]
        {
            ("SERBEST SÜR", Blue, GarageIcons.SteeringWheel, garage.StartFreeDrive),
            ("GÖREV", Orange, GarageIcons.Flag, garage.StartCheckpoint),
            ("SUÇLU KOVALA", Red, GarageIcons.Siren, garage.StartChaseCar),
            ("Oyna", Green, GarageIcons.Play, garage.BaslatOyunu),
        };
        var buttons = new SceneObject[4];
        var labels = new Label[4];
        // The same four under the lock, greyed and taking no press, so the modes stay in view.
        var lockedRow = locked.AddElement("LaunchLocked", new(0.5f, 1), new(330, 200), new(1840, 170));
        // The greyed row lands exactly on the real one: its offset (330, 200) cancels the locked
        // panel's (-330, -250) to give (0, -50), the offset of the Launch row. Being a child of
        // the locked panel, it appears and disappears with it.
        for (int i = 0; i < 4; i++)
        {
            var (b, label) = LaunchButton(row, i, specs[i].Text, specs[i].Color, specs[i].Icon, specs[i].Launch);
            (buttons[i], labels[i]) = (b.SceneObject, label);
            // Built with the same digit key as the real button in its column, hence the null
            // action and the Interactable switch below, so that the key has no mode to start from
            // here.
            var ghost = LaunchButton(lockedRow, i, specs[i].Text, specs[i].Color, specs[i].Icon, null).Button;
            ghost.Interactable = false;
            // The language component holds only the real buttons' labels, so a ghost binds its own
            // text. Column 0 takes row 4 of MenuTexts.Garage, and column 2 takes row 7.
            ghost.SceneObject.AddComponent(new PanelText { text = MenuTexts.Garage[LaunchTextRows[i]], label = ghost.TextLabel() });
        }
        (garage.Buton1, garage.Buton2, garage.Buton3, garage.Buton4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (language.text5, language.text4, language.text9, language.text1) = (labels[0], labels[1], labels[2], labels[3]);

        // A finished mission mode: its button is covered and takes no press.
        var done = Color.FromHex("#0B1422D9");
        // Only indexes 1 and 2, the buttons for StartCheckpoint and StartChaseCar, get a cover;
        // the first and last stay open. The radius of 40 repeats the launch button's own, so the
        // corners coincide.
        garage.EngelleImage = Cover(buttons[1], "EngelleImage", done, 40, GarageIcons.Check);
        garage.EngelleImageChase = Cover(buttons[2], "EngelleImageChase", done, 40, GarageIcons.Check);
    }

    /// <summary>The rows of the garage's texts that the four launch buttons show, as the language switch binds them.</summary>
    private static readonly int[] LaunchTextRows = { 4, 3, 7, 0 };

    /// <summary>
    /// Serves both rows: a null launch gives a button with no action. The label is returned along
    /// with the button so the caller can bind its text.
    /// </summary>
    private static (Button Button, Label Label) LaunchButton(SceneObject row, int i, string text, Color color, IReadOnlyList<Shape> icon, Action? launch)
    {
        // The step of 470 is the 430 width plus a gap of 40. The fourth button ends at 3 × 470 +
        // 430 = 1840, the full width of the row.
        var b = row.AddButton("Buton" + (i + 1), new(0, 0.5f), new(i * 470, 0), new(430, 170), color, launch,
            40, LaunchKeys[i], (i + 1).ToString(CultureInfo.InvariantCulture));
        b.SceneObject.AddPicture("Icon", icon, new(0.5f, 0), new(0, 14), new(80, 80));
        var label = b.SceneObject.AddLabel("Label", text, 48, Color.White, new(0.5f, 1), new(0, -12), new(410, 70));
        label.Shadow = true;
        return (b, label);
    }

    /// <summary>
    /// A cover laid over a button, hidden with it: it carries a button of its own that does
    /// nothing, so that a click on the cover takes that one instead of the button below.
    /// </summary>
    private static SceneObject Cover(SceneObject over, string name, Color color, float radius, IReadOnlyList<Shape> picture)
    {
        var o = over.AddFill(name);
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        o.AddComponent<Button>();
        o.AddPicture("Icon", picture, new(0.5f, 0.5f), Vector2.Zero, new(110, 110));
        // Starts hidden, so a mode can be pressed until whoever holds the returned object
        // activates it.
        o.SetActive(false);
        return o;
    }
}
