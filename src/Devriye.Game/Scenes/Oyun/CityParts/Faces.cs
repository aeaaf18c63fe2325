namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Sides of a building's footprint.</summary>
[Flags]
public enum Faces
{
    None = 0,
    North = 1,
    South = 2,
    East = 4,
    West = 8,
}
