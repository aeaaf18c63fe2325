/*
 * Holds the fixed colours that the land, the buildings and the painted facades share, with two
 * helpers that bring chance into them. Pick takes one entry of a list, and Vary multiplies a
 * colour by a factor between 1 - amount and 1 + amount, 0.94 to 1.06 by default, then sets alpha
 * to 1. Each helper draws once from the caller's Random, so adding or reordering calls changes
 * what a seeded generator yields afterwards. The fields are readonly and the lists immutable, so
 * the atlas's parallel painters read them without a lock.
 */
using System.Collections.Immutable;
using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>The city's colours.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#45484D");
    public static readonly Color AsphaltWorn = Color.FromHex("#4E5156");
    public static readonly Color Marking = Color.FromHex("#EDEDE6");
    public static readonly Color Sidewalk = Color.FromHex("#B9B4AA");
    public static readonly Color Kerb = Color.FromHex("#D9D6CF");
    public static readonly Color Grass = Color.FromHex("#6E9B4A");
    public static readonly Color GrassDark = Color.FromHex("#5C8A3E");
    public static readonly Color Field = Color.FromHex("#A4A35A");
    public static readonly Color Path = Color.FromHex("#CDBE9C");
    public static readonly Color Paving = Color.FromHex("#CFC6B6");
    public static readonly Color PavingDark = Color.FromHex("#A99F8E");
    public static readonly Color Water = Color.FromHex("#4F8FBF");
    public static readonly Color Trunk = Color.FromHex("#6B4A2F");
    public static readonly Color Leaves = Color.FromHex("#4F8A3A");
    public static readonly Color LeavesLight = Color.FromHex("#6AA347");
    public static readonly Color Pine = Color.FromHex("#2F6B3A");
    public static readonly Color Courtyard = Color.FromHex("#9C9A8F");
    public static readonly Color Metal = Color.FromHex("#5D6168");
    public static readonly Color LampHead = Color.FromHex("#FFF4C8");

    public static readonly ImmutableArray<Color> Walls =
    [
        Color.FromHex("#E9DFC8"), Color.FromHex("#D9C7A3"), Color.FromHex("#E3B98F"), Color.FromHex("#C98D6B"),
        Color.FromHex("#F2EEE6"), Color.FromHex("#D8D4CC"), Color.FromHex("#E8D27A"), Color.FromHex("#B7C9D6"),
        Color.FromHex("#C7A9A0"), Color.FromHex("#A9B49A"), Color.FromHex("#E6CBB3"), Color.FromHex("#BFB3A1"),
    ];

    public static readonly ImmutableArray<Color> TowerWalls =
    [
        Color.FromHex("#8FA7B8"), Color.FromHex("#B6BFC6"), Color.FromHex("#7E8F9E"), Color.FromHex("#C9C2B4"),
        Color.FromHex("#6F8A8C"),
    ];

    /// <summary>
    /// FacadeAtlas reads these by position, 0 to 3, so reordering them recolours windows and a
    /// shorter list makes its painting throw.
    /// </summary>
    public static readonly ImmutableArray<Color> Glass =
    [
        Color.FromHex("#3C5366"), Color.FromHex("#4A6478"), Color.FromHex("#33475A"), Color.FromHex("#5B7A8F"),
    ];

    /// <summary>
    /// Position matters here too: the atlas takes entry 0 for light tower bands, 2 for the bronze
    /// ones, 3 for curtain walls and 5 for the window grid.
    /// </summary>
    public static readonly ImmutableArray<Color> TowerGlass =
    [
        Color.FromHex("#2F5366"), Color.FromHex("#3B6E73"), Color.FromHex("#5A4A3A"), Color.FromHex("#29415E"),
        Color.FromHex("#4C6B5A"), Color.FromHex("#6A7F93"),
    ];

    public static readonly ImmutableArray<Color> Roofs =
    [
        Color.FromHex("#B0523A"), Color.FromHex("#9C4632"), Color.FromHex("#C0654A"), Color.FromHex("#7D4A3A"),
    ];

    public static readonly ImmutableArray<Color> FlatRoofs =
    [
        Color.FromHex("#6E6B66"), Color.FromHex("#7F7B74"), Color.FromHex("#5F625F"),
    ];

    /// <summary>
    /// Countryside gives every farm the first entry instead of drawing one.
    /// </summary>
    public static readonly ImmutableArray<Color> Awnings =
    [
        Color.FromHex("#C8372D"), Color.FromHex("#2E7D4F"), Color.FromHex("#2F5FA8"), Color.FromHex("#E08A1E"),
        Color.FromHex("#7A3B8F"), Color.FromHex("#D9C13A"),
    ];

    public static readonly ImmutableArray<Color> CarPaints =
    [
        Color.FromHex("#B8BCC2"), Color.FromHex("#1F2226"), Color.FromHex("#F2F2F0"), Color.FromHex("#8E1E1E"),
        Color.FromHex("#27466E"), Color.FromHex("#5C6B4A"), Color.FromHex("#C9A227"),
    ];

    /// <summary>
    /// Next excludes its upper bound, so four colours give indices 0 to 3 with equal chance. The
    /// list needs at least one entry: for an empty one Next(0) returns 0 and the indexing throws.
    /// </summary>
    public static Color Pick(ImmutableArray<Color> colors, Random rng) => colors[rng.Next(colors.Length)];

    /// <summary>A colour a little lighter or darker, so neighbours do not match exactly.</summary>
    public static Color Vary(Color c, Random rng, float amount = 0.06f) => c.Scaled(1f + ((float)rng.NextDouble() * 2 - 1) * amount) with { A = 1f };
}
