using System.Numerics;

namespace Devriye.Engine.Physics;

/// <summary>
/// One point where a body touched another solid after the last step: where (world), the normal
/// the way the body is pushed out, how far the two overlap there (metres), and the other body
/// (null for a static collider).
/// </summary>
public readonly record struct BodyTouch(Vector3 Point, Vector3 Normal, float Depth, RigidBody? Other);
