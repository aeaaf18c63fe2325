/*
 * Turns a JSON file into a `GameSettings` in three steps: read the text, deserialize it, then
 * check the values. Each step that fails logs its reason and returns a fresh `GameSettings` at
 * once, so later steps can rely on the earlier ones. The result is all or nothing: one bad colour
 * discards the file's good values too.
 */
using System.Globalization;
using System.Text.Json;

namespace Devriye.Game.State;

/// <summary>
/// Reads the settings file shipped beside the app, once at start. A missing or malformed
/// file, or a value that cannot serve, costs one clear log line and the built-in defaults.
/// </summary>
public static class GameSettingsFile
{
    public const string FileName = "devriye.settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file beside the running app.</summary>
    public static GameSettings LoadBesideApp(Action<string> log) => Load(Path.Combine(AppContext.BaseDirectory, FileName), log);

    public static GameSettings Load(string path, Action<string> log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings file \"{path}\" could not be read ({e.Message}); using the built-in settings.");
            return new GameSettings();
        }

        GameSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<GameSettings>(json, Options);
        }
        catch (JsonException e)
        {
            log($"Settings file \"{path}\" is not valid JSON ({e.Message}); using the built-in settings.");
            return new GameSettings();
        }
        // The JSON literal `null` deserializes to null without throwing, so it is caught here; a
        // zero-length file already failed above as invalid JSON.
        var problem = settings is null ? "is empty" : Problem(settings);
        if (problem is not null)
        {
            log($"Settings file \"{path}\" {problem}; using the built-in settings.");
            return new GameSettings();
        }
        return settings!;
    }

    /// <summary>What makes a read file unusable, or null when it serves.</summary>
    private static string? Problem(GameSettings s)
    {
        // A key left out of the file keeps its initializer, here five games, but an explicit null
        // overwrites it. The null tests in this method are for that case, since the deserializer
        // does not enforce non-nullable types.
        if (s.PromotedGames is null || s.PromotedGames.Count != 5) return "must list exactly five promoted games";
        foreach (var game in s.PromotedGames)
        {
            if (game is null || string.IsNullOrWhiteSpace(game.Name) || game.StoreUrl is null) return "has a promoted game without a name or store address";
            if (!IsHexColour(game.Color) || !IsHexColour(game.Accent)) return $"has a colour of \"{game.Name}\" that is not #RRGGBB";
        }
        // NaN compares false with 0, so the sign test alone would let it through; zero is
        // accepted.
        if (!float.IsFinite(s.AdLoadSeconds) || s.AdLoadSeconds < 0) return "has an ad load time that is not a non-negative number";
        if (s.ThisGameStoreUrl is null || s.DeveloperPageUrl is null || s.SocialPageUrl is null || s.FeaturedGameStoreUrl is null
            || s.InterstitialAdUnitId is null || s.BannerAdUnitId is null) return "has an address or ad unit set to null";
        return null;
    }

    /// <summary>
    /// The length test comes first so that indexing and slicing cannot run out of range; "#FFF"
    /// fails there.
    /// </summary>
    private static bool IsHexColour(string? hex) =>
        hex is { Length: 7 } && hex[0] == '#' && int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
