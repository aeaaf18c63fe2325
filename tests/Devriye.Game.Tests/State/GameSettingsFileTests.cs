/*
 * Tests how the settings file is read: its values replace the defaults one by one, while an
 * unusable file is dropped as a whole and reported in one log line. Each test writes its own JSON
 * into a temporary folder, loads it with _log as the receiver of messages, and compares the result
 * with a new GameSettings, which holds the defaults.
 */
using Devriye.Game.State;

namespace Devriye.Game.Tests.State;

public sealed class GameSettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("devriye-settings-").FullName;
    /// <summary>
    /// Collects what Load reports; an empty list means the file was accepted.
    /// </summary>
    private readonly List<string> _log = new();

    private string Write(string json)
    {
        var path = Path.Combine(_dir, GameSettingsFile.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void TheShippedFile_ReadsWithoutComplaint()
    {
        // Climbs from the build output, bin/configuration/framework under the test project,
        // through the tests folder to the root: five levels. A different output depth would make
        // this path miss the file, and the log would not stay empty.
        var shipped = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Devriye", GameSettingsFile.FileName);
        var settings = GameSettingsFile.Load(shipped, _log.Add);
        Assert.Empty(_log);
        Assert.Equal(5, settings.PromotedGames.Count);
        Assert.StartsWith("https://", settings.ThisGameStoreUrl);
    }

    [Fact]
    public void ValuesInTheFile_ReplaceTheDefaults_AndMissingOnesKeepThem()
    {
        // One name starts with a capital and the other does not, so the load must match names
        // regardless of case.
        var path = Write("""{ "BannerAdUnitId": "banner-7", "adLoadSeconds": 0.25 }""");
        var settings = GameSettingsFile.Load(path, _log.Add);
        Assert.Empty(_log);
        Assert.Equal("banner-7", settings.BannerAdUnitId);
        Assert.Equal(0.25f, settings.AdLoadSeconds);
        Assert.Equal(new GameSettings().DeveloperPageUrl, settings.DeveloperPageUrl);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("""{ "PromotedGames": [ { "Name": "A", "StoreUrl": "https://x.example.com", "Color": "#000000", "Accent": "#FFFFFF" } ] }""")]
    [InlineData("""{ "AdLoadSeconds": -1 }""")]
    [InlineData("""{ "SocialPageUrl": null }""")]
    public void AMissingOrUnusableFile_LogsOneLine_AndGivesTheDefaults(string? json)
    {
        // A null row writes nothing and names a file that does not exist; the "null" row is a real
        // file whose JSON holds no object.
        var path = json is null ? Path.Combine(_dir, "missing.json") : Write(json);
        var settings = GameSettingsFile.Load(path, _log.Add);
        Assert.Equal(new GameSettings().BannerAdUnitId, settings.BannerAdUnitId);
        // The row with a single promoted game shows that a list of the wrong length is refused and
        // the five defaults are used.
        Assert.Equal(5, settings.PromotedGames.Count);
        var line = Assert.Single(_log);
        Assert.Contains(path, line);
        Assert.Contains("built-in settings", line);
    }

    [Fact]
    public void ABadColour_IsRefused_SinceThePicturesAreDrawnFromIt()
    {
        // Builds a list of the right length in which only the game at index 3 has a bad colour, so
        // nothing else can be the cause of the refusal.
        var games = string.Join(",", Enumerable.Range(0, 5).Select(i =>
            $$"""{ "Name": "G{{i}}", "StoreUrl": "https://g.example.com/{{i}}", "Color": "{{(i == 3 ? "red" : "#102030")}}", "Accent": "#FFFFFF" }"""));
        var settings = GameSettingsFile.Load(Write($$"""{ "PromotedGames": [ {{games}} ] }"""), _log.Add);
        Assert.Single(_log);
        // The file's first game, "G0", is valid by itself, yet the default name is expected: one
        // bad entry rejects the file and not just that game.
        Assert.Equal(new GameSettings().PromotedGames[0].Name, settings.PromotedGames[0].Name);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
