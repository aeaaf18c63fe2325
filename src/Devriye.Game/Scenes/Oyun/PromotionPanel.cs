using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Ads;
using Devriye.Game.State;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// The promotion panel "Promo" with <see cref="AdsOwn"/> and its five slots "Ads1" … "Ads5":
/// each a drawn picture, the game's name, a play button and a more-games button.
/// </summary>
internal static class PromotionPanel
{
    public static AdsOwn Build(Scene scene, SceneObject parent, Vector2 offset, GameSettings settings)
    {
        var panel = UiBuild.Element(scene, parent, "Promo", new Vector2(0.5f, 0.5f), offset, new Vector2(680, 860));
        UiBuild.Panel(panel, Color.FromHex("#F4F6FA"), 48);

        var games = settings.PromotedGames;
        var urls = new string[games.Count];
        var ads = new AdsOwn { MoreGamesUrl = settings.DeveloperPageUrl, GameStoreUrls = urls };
        Action[] open = { ads.AdsGame1, ads.AdsGame2, ads.AdsGame3, ads.AdsGame4, ads.AdsGame5 };
        var slots = new SceneObject[5];
        for (int i = 0; i < slots.Length; i++)
        {
            urls[i] = games[i].StoreUrl;
            slots[i] = Slot(scene, panel, i, games[i], open[i], ads.AdsMoreGames);
        }
        ads.Ads1 = slots[0];
        ads.Ads2 = slots[1];
        ads.Ads3 = slots[2];
        ads.Ads4 = slots[3];
        ads.Ads5 = slots[4];
        return panel.AddComponent(ads);
    }

    private static SceneObject Slot(Scene scene, SceneObject panel, int index, PromotedGame game, Action play, Action moreGames)
    {
        var slot = UiBuild.Fill(scene, panel, "Ads" + (index + 1));
        var main = Color.FromHex(game.Color);
        var accent = Color.FromHex(game.Accent);

        var picture = UiBuild.Element(scene, slot, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(608, 380), new Vector2(0.5f, 0f));
        picture.AddComponent(new Image { Picture = PromotedGamePictures.For(index, main, accent), FillBackground = false });
        UiBuild.Text(scene, slot, "Name", game.Name, 66, DrivingScreen.Ink, new Vector2(0.5f, 0f), new Vector2(0, 440), new Vector2(640, 90),
            new Vector2(0.5f, 0f));

        // Icons rather than words: the panel reads the same in both languages.
        UiBuild.IconButton(scene, slot, "Play", new Vector2(0, 180), new Vector2(560, 118), main.R + main.G + main.B > 2.4f ? accent : main,
            DashboardIcons.Play, play);
        UiBuild.IconButton(scene, slot, "More", new Vector2(0, 318), new Vector2(560, 96), Color.FromHex("#4A5364"), DashboardIcons.MoreGames, moreGames);
        return slot;
    }
}
