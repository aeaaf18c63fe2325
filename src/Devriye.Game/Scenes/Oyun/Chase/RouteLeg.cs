namespace Devriye.Game.Scenes.Oyun.Chase;

/// <summary>One stretch of an escape route: a road and the heading driven along it (0 north, 90 east), so the lane is the one on the right.</summary>
public readonly record struct RouteLeg(string Road, float Heading);
