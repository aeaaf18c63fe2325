namespace Devriye.Game.State;

/// <summary>
/// Addresses and ad unit identifiers, read once at start from the settings file shipped
/// beside the app; scene builders hand them to the components that open pages.
/// </summary>
public sealed record GameSettings
{
    public string ThisGameStoreUrl { get; init; } = "https://store.example.com/app/devriye";
    public string DeveloperPageUrl { get; init; } = "https://store.example.com/developer/devriye-games";
    public string SocialPageUrl { get; init; } = "https://social.example.com/devriyegames";

    /// <summary>The single promoted game behind the garage's and the pause screen's store buttons.</summary>
    public string FeaturedGameStoreUrl { get; init; } = "https://store.example.com/app/taxi-sehir";

    public string InterstitialAdUnitId { get; init; } = "house-interstitial-example";
    public string BannerAdUnitId { get; init; } = "house-banner-example";

    /// <summary>Seconds a house ad takes to "load".</summary>
    public float AdLoadSeconds { get; init; } = 1.5f;

    public IReadOnlyList<PromotedGame> PromotedGames { get; init; } = new[]
    {
        new PromotedGame("Taksi Şehir", "https://store.example.com/app/taxi-sehir", "#F2C230", "#1E1E1E"),
        new PromotedGame("İtfaiye 3D", "https://store.example.com/app/itfaiye-3d", "#D8342C", "#F5F5F5"),
        new PromotedGame("Otobüs Sür", "https://store.example.com/app/otobus-sur", "#2F7FD8", "#FFFFFF"),
        new PromotedGame("Ambulans Acil", "https://store.example.com/app/ambulans-acil", "#F5F5F5", "#D8342C"),
        new PromotedGame("Kamyon Yolu", "https://store.example.com/app/kamyon-yolu", "#3E9B4F", "#F2C230"),
    };
}
