using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.Vehicle;

/// <summary>
/// One wheel of a raycast car: where its centre sits at rest in the car's frame, its size,
/// whether it steers, and what its suspension ray found in the last physics step.
/// </summary>
public sealed class VehicleWheel
{
    public VehicleWheel(Vector3 restPosition, float radius, bool isFront)
    {
        RestPosition = restPosition;
        Radius = radius;
        IsFront = isFront;
    }

    /// <summary>Centre of the wheel at rest on flat ground, in the car's frame.</summary>
    public Vector3 RestPosition { get; }
    public float Radius { get; }
    public bool IsFront { get; }

    /// <summary>The drawn wheel, moved with the suspension and turned with the steering and the road; optional.</summary>
    public SceneObject? Visual { get; set; }

    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is squeezed, 0 at full droop.</summary>
    public float Compression { get; internal set; }

    /// <summary>Spring and damper push of the last step, newtons: the tyre's load.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }

    /// <summary>Top of the spring in the world, where its push goes in.</summary>
    internal Vector3 SpringTop { get; set; }

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Roll of the tyre, degrees, for drawing.</summary>
    public float SpinAngle { get; internal set; }
}
