using System.Numerics;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>A live particle as the frame's snapshot holds it: a disc of this radius, fading from centre to rim.</summary>
internal readonly record struct Puff(Vector3 Position, float Radius, EngineColor Inner, EngineColor Outer);
