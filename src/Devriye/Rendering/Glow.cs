using System.Numerics;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>A lit lamp of this frame in the world, for its glow sprite; <see cref="Wash"/> is how far its light reaches round it (0: none).</summary>
internal readonly record struct Glow(Vector3 Position, float Radius, EngineColor Colour, float Wash);
