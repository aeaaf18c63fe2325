using System.Numerics;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>One lamp of a lamp mesh, in the mesh's own frame: where its glow sits, how big the lamp is, its colour.</summary>
internal readonly record struct GlowPoint(Vector3 Centre, float Radius, EngineColor Colour);
