using System.Numerics;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>A lit lamp of this frame in the world, for its glow sprite and the light it throws on the ground.</summary>
internal readonly record struct Glow(Vector3 Position, float Radius, EngineColor Colour, float Wash, float WashAbove);
