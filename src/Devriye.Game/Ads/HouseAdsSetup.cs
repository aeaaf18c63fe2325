/*
 * Turns each promoted game in the settings into a campaign with parsed colours and a drawn
 * picture, and leaves any SDK other than the house-ad service untouched.
 */
using Devriye.Engine.Ads;
using Devriye.Engine.Core;
using Devriye.Game.State;

namespace Devriye.Game.Ads;

/// <summary>Hands the settings' promoted games and load delay to our house-ad service.</summary>
public static class HouseAdsSetup
{
    public static void Apply(IAdsSdk sdk, GameSettings settings)
    {
        if (sdk is not HouseAds house) return;
        house.LoadSeconds = settings.AdLoadSeconds;
        var campaigns = new HouseAdCampaign[settings.PromotedGames.Count];
        for (int i = 0; i < campaigns.Length; i++)
        {
            var game = settings.PromotedGames[i];
            var main = Color.FromHex(game.Color);
            var accent = Color.FromHex(game.Accent);
            // The picture goes by the game's place in the list, so reordering the settings changes
            // its drawing.
            campaigns[i] = new HouseAdCampaign(game.Name, game.StoreUrl, main, accent, PromotedGamePictures.For(i, main, accent));
        }
        house.Campaigns = campaigns;
    }
}
