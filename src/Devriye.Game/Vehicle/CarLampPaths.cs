namespace Devriye.Game.Vehicle;

/// <summary>One row of a per-car lamp table: the scene paths of four lamps of one police car.</summary>
public readonly record struct CarLampPaths(string First, string Second, string Third, string Fourth);
