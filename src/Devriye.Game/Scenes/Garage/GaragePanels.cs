using System.Numerics;
using Devriye.Engine.Animation;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using static Devriye.Game.Scenes.Garage.GarageUi;
using GarageComponent = Devriye.Game.Frontend.Garage;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The garage's panels that lie over everything else: too few coins, the officer's name,
/// the rewards and the loading overlay (last, so it is drawn on top).
/// </summary>
internal static class GaragePanels
{
    public static void Build(Scene scene, SceneObject canvas, GarageComponent garage, Language language, Extra extra, SaveField saveField)
    {
        BuildNotEnough(scene, canvas, garage, extra);
        BuildNamePanel(scene, canvas, garage, saveField);
        BuildRewards(scene, canvas, garage, extra);
        BuildLoading(scene, canvas, garage, language);
    }

    /// <summary>A full-screen shade that catches the pointer, with a card in the middle.</summary>
    private static (SceneObject Shade, SceneObject Card) Modal(Scene scene, SceneObject canvas, string name, Vector2 cardSize, float shadeAlpha = 0.72f)
    {
        var shade = UiBuild.Fill(scene, canvas, name);
        shade.AddComponent(new Image { Color = Dim.WithAlpha(shadeAlpha) });
        var card = Panel(scene, shade, "Card", new(0.5f, 0.5f), Vector2.Zero, cardSize, Color.FromHex("#132238"), radius: 44);
        Panel(scene, card, "Header", new(0.5f, 0), Vector2.Zero, new(cardSize.X, 14), Blue, radius: 7);
        shade.SetActive(false);
        return (shade, card);
    }

    private static Button CloseButton(Scene scene, SceneObject card, Action onClick)
    {
        var b = Button(scene, card, "Close", new(1, 0), new(-28, 36), new(100, 100), Red, onClick, radius: 50);
        (b.Shortcut, b.ShortcutHint) = (Key.Escape, "Esc");
        Icon(scene, b.SceneObject, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(70, 70), GarageIcons.Close);
        return b;
    }

    /// <summary>Shown when a purchase is refused; only its own button closes it.</summary>
    private static void BuildNotEnough(Scene scene, SceneObject canvas, GarageComponent garage, Extra extra)
    {
        var (shade, card) = Modal(scene, canvas, "NotEnough", new(1100, 600));
        var icon = UiBuild.Element(scene, card, "Icon", new(0.5f, 0), new(0, 70), new(180, 180));
        Icon(scene, icon, "Coin", new(0.5f, 0.5f), Vector2.Zero, new(180, 180), GarageIcons.Coin);
        Icon(scene, icon, "Cross", new(1, 1), new(20, 20), new(100, 100), new[] { Shape.Disc(0.5f, 0.5f, 0.5f, Red) }.Concat(GarageIcons.Close).ToArray());
        var message = TextAt(scene, card, "Message", MenuTexts.NotEnough.Turkish, 64, Color.White, new(0.5f, 0), new(0, 300), new(1000, 110));
        shade.AddComponent(new PanelText { text = MenuTexts.NotEnough, label = message });
        // A way to the rewards from here.
        var getCoins = Button(scene, card, "GetCoins", new(0.5f, 1), new(0, -50), new(480, 110), Green, () =>
        {
            shade.SetActive(false);
            GarageScene.OpenRewards(scene, extra);
        }, radius: 55).SceneObject;
        Icon(scene, getCoins, "Icon", new(0, 0.5f), new(22, 0), new(80, 80), GarageIcons.CoinPlus);
        var label = TextAt(scene, getCoins, "Label", MenuTexts.Garage[1].Turkish, 48, Color.White, new(0, 0.5f), new(110, 0), new(350, 100));
        shade.AddComponent(new PanelText { text = MenuTexts.Garage[1], label = label });
        CloseButton(scene, card, () => { garage.click?.Play(); shade.SetActive(false); });
        garage.NotEnough = shade;
    }

    /// <summary>The officer's name: shown by itself on the first start, and from the badge at any time.</summary>
    private static void BuildNamePanel(Scene scene, SceneObject canvas, GarageComponent garage, SaveField saveField)
    {
        var (shade, card) = Modal(scene, canvas, "NamePanel", new(1200, 640));
        Icon(scene, card, "Badge", new(0.5f, 0), new(0, 60), new(150, 150), GarageIcons.Badge);
        var box = Panel(scene, card, "InputBox", new(0.5f, 0), new(0, 250), new(900, 130), Color.FromHex("#F4F7FB"), radius: 26);
        var inputObject = UiBuild.Fill(scene, box, "Input", inset: 24);
        saveField.inputText = inputObject.AddComponent(new InputField
        {
            FontSize = 60, TextColor = Ink, MaxLength = SaveField.MaxNameLength,
        });
        shade.AddComponent(new PanelText { text = MenuTexts.OfficerName, placeholder = saveField.inputText });
        var save = Button(scene, card, "Save", new(0.5f, 1), new(0, -60), new(420, 130), Green, () =>
        {
            garage.click?.Play();
            saveField.SaveThis();
            shade.SetActive(false);
        }, radius: 40);
        Icon(scene, save.SceneObject, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(96, 96), GarageIcons.Check);
        CloseButton(scene, card, () => { garage.click?.Play(); shade.SetActive(false); });
        saveField.own = shade;
    }

    /// <summary>The rewards: five tiles, their done markers over them, the panel's balance and its clips.</summary>
    private static void BuildRewards(Scene scene, SceneObject canvas, GarageComponent garage, Extra extra)
    {
        var (shade, card) = Modal(scene, canvas, "ExtraMenu", new(1780, 900), shadeAlpha: 0f);
        var player = shade.AddComponent<AnimationPlayer>();
        var cardRect = card.GetComponent<UiRect>()!;
        var dim = shade.GetComponent<Image>()!;
        player.AddClip(GarageClips.Open(cardRect, dim));
        player.AddClip(GarageClips.Close(cardRect, dim));
        (extra.extra, extra.ExtraMenu) = (player, shade);

        var balance = Panel(scene, card, "Balance", new(0, 0), new(50, 46), new(520, 120), Color.FromHex("#0B1422"), radius: 60);
        Icon(scene, balance, "Icon", new(0, 0.5f), new(16, 0), new(90, 90), GarageIcons.Coin);
        extra.coinText = TextAt(scene, balance, "Value", "", 60, GarageUi.Gold, new(0, 0.5f), new(130, 0), new(360, 100), TextAlign.MiddleRight);

        var tiles = new (string Name, Shape[] Icon, string Reward, Color Color, Action Press)[]
        {
            ("Rate", GarageIcons.Star, "+1500", Color.FromHex("#1C3558"), extra.RateUs),
            ("Follow", GarageIcons.Heart, "+500", Color.FromHex("#3A1D45"), extra.FollowInstagram),
            ("OtherGame", GarageIcons.Gamepad, "+2000", Color.FromHex("#262451"), extra.FollowTwitter),
            ("Video", GarageIcons.Video, "×3", Color.FromHex("#46201F"), extra.WatchVideo),
            ("Daily", GarageIcons.Gift, "+1500", Color.FromHex("#173F2E"), extra.DailyCoin),
        };
        const float tileWidth = 300, gap = 40, left = 60, top = 220;
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = tiles[i];
            var tile = Button(scene, card, t.Name, new(0, 0), new(left + i * (tileWidth + gap), top), new(tileWidth, 600), t.Color, t.Press, radius: 36);
            Icon(scene, tile.SceneObject, "Icon", new(0.5f, 0), new(0, 90), new(170, 170), t.Icon);
            TextAt(scene, tile.SceneObject, "Reward", t.Reward, 66, GarageUi.Gold, new(0.5f, 0), new(0, 330), new(280, 90));
            if (t.Reward.StartsWith('+')) // the video pays nothing
                Icon(scene, tile.SceneObject, "Coin", new(0.5f, 1), new(0, -70), new(80, 80), GarageIcons.Coin);
        }
        // A claimed reward is covered by its marker, which takes the press instead of the tile.
        SceneObject Done(string name, int first, int count)
        {
            var marker = Panel(scene, card, name, new(0, 0), new(left + first * (tileWidth + gap), top),
                new(count * tileWidth + (count - 1) * gap, 600), Color.FromHex("#0E3B26E6"), radius: 36);
            Icon(scene, marker, "Check", new(0.5f, 0.5f), Vector2.Zero, new(200, 200), GarageIcons.Check);
            marker.SetActive(false);
            return marker;
        }
        extra.done1 = Done("done1", 0, 1);
        extra.done2 = Done("done2", 1, 1);
        extra.done3 = Done("done3", 2, 1);
        extra.done4 = Done("done4", 3, 2); // the video and the daily coins share one marker

        // Closing also brings the garage's own balance up to date.
        extra.EButton1 = CloseButton(scene, card, () =>
        {
            extra.click?.Play();
            extra.ExtraAnimTers();
            garage.Refresh();
        });
    }

    private static void BuildLoading(Scene scene, SceneObject canvas, GarageComponent garage, Language language)
    {
        var loading = UiBuild.Fill(scene, canvas, "Loading");
        loading.AddComponent(new Image { Color = Ink });
        Icon(scene, loading, "Siren", new(0.5f, 0.5f), new(0, -120), new(200, 200), GarageIcons.Siren);
        language.text8 = TextAt(scene, loading, "Label", "Yükleniyor...", 72, Color.White, new(0.5f, 0.5f), new(0, 60), new(900, 120));
        loading.SetActive(false);
        garage.loading = loading;
    }
}
