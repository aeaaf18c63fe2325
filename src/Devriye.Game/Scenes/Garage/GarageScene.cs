using System.Globalization;
using System.Numerics;
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.State;
using Devriye.Game.Vehicle;
using static Devriye.Game.Scenes.Garage.GarageUi;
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
        var cars = GarageShowroom.Build(scene);

        var sounds = scene.CreateObject("Sounds");
        var click = Sound(scene, sounds, "Click", context.Sounds.Click);
        var buy = Sound(scene, sounds, "Buy", context.Sounds.Purchase);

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
        var saveField = new SaveField();

        var canvasObject = scene.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>();

        BuildTopBar(scene, canvasObject, garage, language, extra, saveField);
        BuildSpecCard(scene, canvasObject, garage, language);
        BuildSideButtons(scene, canvasObject, garage, language, context.Settings);
        BuildCatalogue(scene, canvasObject, garage, language);
        GaragePanels.Build(scene, canvasObject, garage, language, extra, saveField);

        scene.CreateObject("Garage").AddComponent(garage);
        scene.CreateObject("Language").AddComponent(language);
        scene.CreateObject("Extra").AddComponent(extra);
        scene.CreateObject("SaveField").AddComponent(saveField);
    }

    private static SoundSource Sound(Scene scene, SceneObject parent, string name, AudioClip clip) =>
        scene.CreateObject(name, parent).AddComponent(new SoundSource { Clip = clip });

    private static void BuildTopBar(Scene scene, SceneObject canvas, GarageComponent garage, Language language, Extra extra, SaveField saveField)
    {
        var officer = Button(scene, canvas, "Officer", new(0, 0), new(40, 36), new(660, 130), PanelColor,
            () => { garage.click?.Play(); saveField.own?.SetActive(true); }, radius: 65).SceneObject;
        Icon(scene, officer, "Badge", new(0, 0.5f), new(22, 0), new(96, 96), GarageIcons.Badge);
        saveField.policeName = TextAt(scene, officer, "Name", "", 52, Color.White, new(0, 0.5f), new(136, 0), new(440, 110), TextAlign.MiddleLeft);
        Icon(scene, officer, "Edit", new(1, 0.5f), new(-30, 0), new(60, 60), GarageIcons.Pencil);

        var logo = UiBuild.Element(scene, canvas, "Logo", new(0.5f, 0), new(0, 30), new(900, 150));
        Icon(scene, logo, "Siren", new(0, 0.5f), new(60, 0), new(120, 120), GarageIcons.Siren);
        var title = TextAt(scene, logo, "Title", "DEVRİYE", 110, Color.White, new(0, 0.5f), new(200, 0), new(640, 150), TextAlign.MiddleLeft);
        title.Shadow = true;

        var quit = Button(scene, canvas, "Quit", new(1, 0), new(-40, 36), new(130, 130), Color.FromHex("#3A1C25E6"), garage.ExitGame, radius: 65);
        Icon(scene, quit.SceneObject, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(80, 80), GarageIcons.Power);

        var coins = Panel(scene, canvas, "Coins", new(1, 0), new(-194, 36), new(480, 130), PanelColor, radius: 65);
        Icon(scene, coins, "Icon", new(0, 0.5f), new(18, 0), new(100, 100), GarageIcons.Coin);
        garage.coinText = TextAt(scene, coins, "Value", "0", 64, GarageUi.Gold, new(0, 0.5f), new(136, 0), new(320, 110), TextAlign.MiddleRight);

        var getCoins = Button(scene, canvas, "GetCoins", new(1, 0), new(-194, 186), new(480, 100), Green, () => OpenRewards(scene, extra), radius: 50);
        Icon(scene, getCoins.SceneObject, "Icon", new(0, 0.5f), new(22, 0), new(74, 74), GarageIcons.CoinPlus);
        language.text2 = Text(scene, getCoins.SceneObject, "Label", "Altın Al", 48, Color.White);
    }

    /// <summary>The rewards panel opens on the current balance; it is made active first, then its opening clip runs.</summary>
    internal static void OpenRewards(Scene scene, Extra extra)
    {
        extra.click?.Play();
        if (extra.coinText is not null) extra.coinText.Text = CoinText.Plain(scene.Engine.Store.GetInt("coin"));
        extra.ExtraMenu?.SetActive(true);
        extra.ExtraAnim();
    }

    private static void BuildSpecCard(Scene scene, SceneObject canvas, GarageComponent garage, Language language)
    {
        var card = Panel(scene, canvas, "Spec", new(0, 0.5f), new(40, -30), new(640, 520), PanelColor);
        string[] rowNames = { "Speed", "Handling", "Offroad" };
        string[] rowTexts = { "HIZ", "FRENLER", "MANEVRA" };
        var labels = new Label[3];
        for (int r = 0; r < 3; r++)
        {
            float y = 170 + r * 115;
            labels[r] = TextAt(scene, card, rowNames[r] + "Label", rowTexts[r], 40, Muted, new(0, 0), new(44, y), new(400, 50), TextAlign.MiddleLeft);
            Panel(scene, card, rowNames[r] + "Track", new(0, 0), new(44, y + 58), new(TrackWidth, 26), Color.FromHex("#24324A"), radius: 13);
        }
        (language.text10, language.text11, language.text12) = (labels[0], labels[1], labels[2]);

        var panels = new SceneObject[6];
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = UiBuild.Fill(scene, card, "car" + (i + 1) + "Ozellik");
            var look = PoliceCarModels.Looks[i];
            TextAt(scene, panel, "Name", look.Name, 64, Color.White, new(0, 0), new(44, 40), new(420, 90), TextAlign.MiddleLeft);
            TextAt(scene, panel, "Index", $"{i + 1} / {panels.Length}", 40, Muted, new(1, 0), new(-44, 40), new(150, 90), TextAlign.MiddleRight);
            var stats = PoliceCarTuning.Rows[i];
            float[] values = { stats.Speed, stats.Handling, stats.Offroad };
            for (int r = 0; r < 3; r++)
            {
                float width = MathF.Max(26, TrackWidth * values[r]);
                var fill = Panel(scene, panel, rowNames[r], new(0, 0), new(44, 170 + r * 115 + 58), new(width, 26), BarColors[r], radius: 13);
                Panel(scene, fill, "Shine", new(0, 0), new(6, 4), new(MathF.Max(0, width - 12), 8), Color.FromHex("#FFFFFF40"), radius: 4);
            }
            panels[i] = panel;
        }
        (garage.car1Ozellik, garage.car2Ozellik, garage.car3Ozellik) = (panels[0], panels[1], panels[2]);
        (garage.car4Ozellik, garage.car5Ozellik, garage.car6Ozellik) = (panels[3], panels[4], panels[5]);
    }

    private const float TrackWidth = 552f;
    private static readonly Key[] LaunchKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };
    private static readonly Color[] BarColors = { Color.FromHex("#2F8CFF"), Color.FromHex("#F5C542"), Color.FromHex("#3FCB7E") };

    private static void BuildSideButtons(Scene scene, SceneObject canvas, GarageComponent garage, Language language, GameSettings settings)
    {
        var lang = Button(scene, canvas, "Language", new(1, 0.5f), new(-40, -330), new(340, 110), PanelColor, language.languageChange, radius: 55).SceneObject;
        lang.GetComponent<Button>()!.Click += () => garage.click?.Play();
        var tr = Icon(scene, lang, "TR", new(0, 0.5f), new(28, 0), new(96, 64), GarageIcons.FlagTR);
        var en = Icon(scene, lang, "EN", new(0, 0.5f), new(28, 0), new(96, 64), GarageIcons.FlagEN);
        (language.TR, language.EN) = (tr, en);
        language.text6 = TextAt(scene, lang, "Label", "Dil", 46, Color.White, new(0, 0.5f), new(140, 0), new(180, 100), TextAlign.MiddleLeft);

        var rate = Button(scene, canvas, "Rate", new(1, 0.5f), new(-40, -200), new(340, 110), PanelColor, garage.RateGame, radius: 55).SceneObject;
        Icon(scene, rate, "Icon", new(0, 0.5f), new(40, 0), new(76, 76), GarageIcons.Star);
        language.text13 = TextAt(scene, rate, "Label", "Puan Ver", 46, Color.White, new(0, 0.5f), new(140, 0), new(190, 100), TextAlign.MiddleLeft);

        // The promoted game: its colours and name from the settings, its page behind Ads512.
        var game = settings.PromotedGames.Count > 0 ? settings.PromotedGames[0] : null;
        var promo = Button(scene, canvas, "Promo", new(1, 0.5f), new(-40, 40), new(340, 340),
            Color.FromHex(game?.Color ?? "#F2C230"), garage.Ads512).SceneObject;
        var accent = Color.FromHex(game?.Accent ?? "#1E1E1E");
        Icon(scene, promo, "Picture", new(0.5f, 0), new(0, 40), new(190, 190), new[]
        {
            Shape.Box(0.1f, 0.42f, 0.8f, 0.3f, accent, 0.3f),
            Shape.Box(0.26f, 0.22f, 0.48f, 0.26f, accent, 0.3f),
            Shape.Disc(0.3f, 0.74f, 0.11f, accent),
            Shape.Disc(0.7f, 0.74f, 0.11f, accent),
        });
        Text(scene, promo, "Name", game?.Name ?? "", 44, accent, TextAlign.LowerCenter, inset: 26);
        Panel(scene, promo, "Ad", new(1, 0), new(-16, 16), new(72, 44), Color.FromHex("#00000066"), radius: 12);
        TextAt(scene, promo, "AdLabel", "AD", 30, Color.White, new(1, 0), new(-16, 16), new(72, 44));

        var more = Button(scene, canvas, "MoreGames", new(1, 0.5f), new(-40, 300), new(340, 110), PanelColor, garage.MoreGames, radius: 55).SceneObject;
        Icon(scene, more, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(74, 74), GarageIcons.Grid);
    }

    private static void BuildCatalogue(Scene scene, SceneObject canvas, GarageComponent garage, Language language)
    {
        var back = Button(scene, canvas, "Back", new(0.5f, 0.5f), new(-540, -40), new(150, 150), Color.FromHex("#101C2EB3"), garage.Back, radius: 75);
        (back.Shortcut, back.ShortcutHint) = (Key.Left, "←");
        Icon(scene, back.SceneObject, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), GarageIcons.ArrowLeft);
        var next = Button(scene, canvas, "Next", new(0.5f, 0.5f), new(540, -40), new(150, 150), Color.FromHex("#101C2EB3"), garage.Next, radius: 75);
        (next.Shortcut, next.ShortcutHint) = (Key.Right, "→");
        Icon(scene, next.SceneObject, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), GarageIcons.ArrowRight);

        var locked = Panel(scene, canvas, "Locked", new(0.5f, 1), new(0, -240), new(620, 120), PanelColor, radius: 60);
        Icon(scene, locked, "Lock", new(0, 0.5f), new(30, 0), new(84, 84), GarageIcons.Lock);
        Icon(scene, locked, "Coin", new(0, 0.5f), new(150, 0), new(76, 76), GarageIcons.Coin);
        garage.priceText = TextAt(scene, locked, "Price", "0", 64, GarageUi.Gold, new(0, 0.5f), new(246, 0), new(340, 110), TextAlign.MiddleLeft);
        garage.Locked = locked;

        var buyButton = Button(scene, canvas, "BuyButton", new(0.5f, 1), new(0, -60), new(620, 160), Green, garage.Buy, radius: 40).SceneObject;
        language.text3 = Text(scene, buyButton, "Label", "Satın al", 64, Color.White);
        garage.BuyButton = buyButton;

        var row = UiBuild.Element(scene, canvas, "Launch", new(0.5f, 1), new(0, -50), new(1840, 170));
        var specs = new (string Text, Color Color, Shape[] Icon, Action Launch)[]
        {
            ("SERBEST SÜR", Blue, GarageIcons.SteeringWheel, garage.StartFreeDrive),
            ("GÖREV", Orange, GarageIcons.Flag, garage.StartCheckpoint),
            ("SUÇLU KOVALA", Red, GarageIcons.Siren, garage.StartChaseCar),
            ("Oyna", Green, GarageIcons.Play, garage.BaslatOyunu),
        };
        var buttons = new SceneObject[4];
        var labels = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            var button = Button(scene, row, "Buton" + (i + 1), new(0, 0.5f), new(i * 470, 0), new(430, 170), specs[i].Color, specs[i].Launch, radius: 40);
            (button.Shortcut, button.ShortcutHint) = (LaunchKeys[i], (i + 1).ToString(CultureInfo.InvariantCulture));
            var b = button.SceneObject;
            Icon(scene, b, "Icon", new(0.5f, 0), new(0, 14), new(80, 80), specs[i].Icon);
            labels[i] = TextAt(scene, b, "Label", specs[i].Text, 48, Color.White, new(0.5f, 1), new(0, -12), new(410, 70));
            labels[i].Shadow = true;
            buttons[i] = b;
        }
        (garage.Buton1, garage.Buton2, garage.Buton3, garage.Buton4) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (language.text5, language.text4, language.text9, language.text1) = (labels[0], labels[1], labels[2], labels[3]);

        // A finished mission mode: its button is covered and takes no press.
        var done = Color.FromHex("#0B1422D9");
        garage.EngelleImage = Cover(scene, buttons[1], "EngelleImage", done, 40, GarageIcons.Check);
        garage.EngelleImageChase = Cover(scene, buttons[2], "EngelleImageChase", done, 40, GarageIcons.Check);
    }
}
