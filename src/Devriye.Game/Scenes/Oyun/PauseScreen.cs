using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.Ads;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The pause screen "DrivingCanvas/Pause": continue, retry, garage, the control-scheme button,
/// the sound and music switches, the other game's store link and the promotion panel.
/// </summary>
internal static class PauseScreen
{
    private const float Centre = 90;
    // Half the card, a gap, half the promotion card.
    private const float PromotionX = 480 + 50 + 340;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static readonly Color Card = Color.FromHex("#151B26");
    private static readonly Color Go = Color.FromHex("#2EAD5B");
    private static readonly Color Police = Color.FromHex("#2F6FE8");
    private static readonly Color Neutral = Color.FromHex("#4A5364");
    private static readonly Color Switch = Color.FromHex("#323A48");
    private static readonly Color Featured = Color.FromHex("#E89A1E");

    public static BuiltPauseScreen Build(SceneObject canvas, Genel genel, SceneObject pauseButton, GameSettings settings)
    {
        var pause = canvas.AddFill("Pause");
        pause.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.06f, 0.62f) });
        // The pause button hides under the screen, so that Esc means "continue" while paused.
        pause.AddComponent(new HideWhileActive { Target = pauseButton });

        // In the middle, below the banner at the top of the screen; the promotion card to its right.
        const float x = 0;
        var card = pause.AddPanel("Card", new Vector2(0.5f, 0.5f), new Vector2(x, Centre), new Vector2(960, 1010), Card, 56);
        card.AddPicture("Stripe", new[] { Shape.Box(0, 0, 0.5f, 1, Color.FromHex("#E5333B")), Shape.Box(0.5f, 0, 0.5f, 1, Police) },
            new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(640, 14));
        var title = pause.AddLabel("Title", "PAUSED", 104, Color.White, new Vector2(0.5f, 0.5f), new Vector2(x, Centre - 395), new Vector2(900, 120));
        title.Shadow = true;

        var wide = new Vector2(760, 112);
        var resume = pause.AddTextButton("Continue", "Continue", Middle, new Vector2(x, Centre - 265), wide, Go, genel.Devam, Key.Escape, "Esc", 64);
        var retry = pause.AddTextButton("Retry", "Retry", Middle, new Vector2(x, Centre - 135), wide, Police, genel.Retry, Key.R, "R");
        var garage = pause.AddTextButton("Garage", "Garage", Middle, new Vector2(x, Centre - 5), wide, Neutral, genel.Garage, Key.B, "B");
        // Bound by the driving controls: it reopens the control-scheme chooser.
        var controls = pause.AddTextButton("Controls", "Controls", Middle, new Vector2(x, Centre + 125), wide, Neutral, null, Key.Y, "Y");

        var half = new Vector2(370, 100);
        var sound = pause.AddTextButton("Sound", "Sounds: ON", Middle, new Vector2(x - 195, Centre + 250), half, Switch, genel.Sound, Key.N, "N", 50);
        var music = pause.AddTextButton("Music", "Music: ON", Middle, new Vector2(x + 195, Centre + 250), half, Switch, genel.Music, Key.M, "M", 50);
        genel.butontext1 = sound.TextLabel();
        genel.butontext2 = music.TextLabel();

        FeaturedGameButton(pause, new Vector2(x, Centre + 375), genel, settings);
        pause.AddComponent(new FocusScope { Back = resume });

        var promotion = PromotionPanel.Build(pause, new Vector2(PromotionX, Centre), settings);
        pause.SetActive(false);
        genel.pauseEkran = pause;
        return new BuiltPauseScreen(pause, title, resume, retry, garage, controls, promotion);
    }

    /// <summary>The other game's store link: its picture and name when it is one of the promoted games, else a store icon.</summary>
    private static void FeaturedGameButton(SceneObject pause, Vector2 offset, Genel genel, GameSettings settings)
    {
        var games = settings.PromotedGames;
        int featured = -1;
        for (int i = 0; i < games.Count; i++)
            if (games[i].StoreUrl == settings.FeaturedGameStoreUrl) featured = i;
        if (featured < 0)
        {
            pause.AddIconButton("Ads1024", DashboardIcons.Store, Middle, offset, new Vector2(520, 96), Featured, genel.Ads1024, Key.U, "U");
            return;
        }
        var game = games[featured];
        var button = pause.AddTextButton("Ads1024", game.Name, Middle, offset + new Vector2(50, 0), new Vector2(620, 110), Featured, genel.Ads1024, Key.U, "U", 50);
        button.SceneObject.AddPicture("Picture", PromotedGamePictures.For(featured, Color.FromHex(game.Color), Color.FromHex(game.Accent)),
            new Vector2(0f, 0.5f), new Vector2(-110, 0), new Vector2(176, 110));
    }
}
