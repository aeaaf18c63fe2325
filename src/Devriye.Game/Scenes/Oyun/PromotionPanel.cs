/*
 * Puts five promoted games on a pale card, one slot each, and wires their buttons to a single
 * AdsOwn component. Build creates that component first because the slots take its methods as click
 * handlers, then gives it the finished slots and attaches it to the panel last. Slot draws one
 * game from its settings entry.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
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
    public static AdsOwn Build(SceneObject parent, Vector2 offset, GameSettings settings)
    {
        var panel = parent.AddPanel("Promo", new Vector2(0.5f, 0.5f), offset, new Vector2(680, 860), Color.FromHex("#F4F6FA"), 48);

        var games = settings.PromotedGames;
        // Handed to the component while still empty and filled in the loop below, so the component
        // has to keep this very array.
        var urls = new string[games.Count];
        var ads = new AdsOwn { MoreGamesUrl = settings.DeveloperPageUrl, GameStoreUrls = urls };
        Action[] open = { ads.AdsGame1, ads.AdsGame2, ads.AdsGame3, ads.AdsGame4, ads.AdsGame5 };
        var slots = new SceneObject[5];
        // Game, store address and handler are matched by index, so the settings must list at least
        // five games; a shorter list throws at games[i].
        for (int i = 0; i < slots.Length; i++)
        {
            urls[i] = games[i].StoreUrl;
            slots[i] = Slot(panel, i, games[i], open[i], ads.AdsMoreGames);
        }
        ads.Ads1 = slots[0];
        ads.Ads2 = slots[1];
        ads.Ads3 = slots[2];
        ads.Ads4 = slots[3];
        ads.Ads5 = slots[4];
        return panel.AddComponent(ads);
    }

    private static SceneObject Slot(SceneObject panel, int index, PromotedGame game, Action play, Action moreGames)
    {
        var slot = panel.AddFill("Ads" + (index + 1));
        var main = Color.FromHex(game.Color);
        var accent = Color.FromHex(game.Accent);

        slot.AddPicture("Picture", PromotedGamePictures.For(index, main, accent), new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(608, 380));
        slot.AddLabel("Name", game.Name, 66, DrivingScreen.Ink, new Vector2(0.5f, 0f), new Vector2(0, 440), new Vector2(640, 90));

        // Icons rather than words: the panel reads the same in both languages.
        var middle = new Vector2(0.5f, 0.5f);
        // A colour sum above 2.4 of 3 is too pale for the light panel: white gives 3.0 and takes
        // the accent, #2F6FE8 about 1.5 and stays.
        slot.AddIconButton("Play", DashboardIcons.Play, middle, new Vector2(0, 180), new Vector2(560, 118), main.R + main.G + main.B > 2.4f ? accent : main, play,
            Key.P, "P");
        slot.AddIconButton("More", DashboardIcons.MoreGames, middle, new Vector2(0, 318), new Vector2(560, 96), Color.FromHex("#4A5364"), moreGames, Key.O, "O");
        return slot;
    }
}
