using System.Numerics;
using Mesh = Devriye.Engine.Rendering.Mesh;
using EngineColor = Devriye.Engine.Core.Color;

namespace Devriye.Desktop.Rendering;

/// <summary>A visible moving part as the frame's snapshot holds it: the worker poses it from this alone.</summary>
internal readonly record struct PosedPart(Mesh Mesh, Matrix4x4 Pose, bool Unscaled, EngineColor Tint, bool Emissive, Vector3 Centre, float Radius);
