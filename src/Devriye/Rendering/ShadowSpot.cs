using System.Numerics;

namespace Devriye.Desktop.Rendering;

/// <summary>A visible blob shadow as the frame's snapshot holds it: centre on the ground, flat unit heading, size.</summary>
internal readonly record struct ShadowSpot(Vector3 Center, Vector3 Forward, float Width, float Length);
