/*
 * Carries one ray hit as an immutable value.
 */
using System.Numerics;

namespace Devriye.Engine.Physics;

/// <summary>
/// Equality compares all four members, with no tolerance on floats.
/// </summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
