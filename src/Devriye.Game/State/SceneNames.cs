using System.Collections.Immutable;

namespace Devriye.Game.State;

/// <summary>The names the game's scenes are loaded by; the scenes folder registers a builder under each.</summary>
public static class SceneNames
{
    public const string Garage = "Garage";
    public const string Oyun = "Oyun";

    public static readonly ImmutableArray<string> All = [Garage, Oyun];
}
