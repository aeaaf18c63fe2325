using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>The moving parts of the cockpit: the steering wheel turns with the steering, the speed dial's needle with the speed.</summary>
public sealed class CockpitGauges : Component
{
    public SceneObject? wheel;
    public SceneObject? needle;
    public VehicleController? car;

    /// <summary>Degrees the wheel turns at full lock.</summary>
    public float wheelTurn = 130f;

    /// <summary>The speed at the end of the dial, units per second.</summary>
    public float dialTop = 60f;

    private Quaternion _wheelRest = Quaternion.Identity, _needleRest = Quaternion.Identity;
    private RigidBody? _body;

    /// <summary>The needle's angle from straight up, degrees clockwise as the driver sees it, at a share 0..1 of the dial.</summary>
    public static float NeedleAngle(float share) => -120f + 240f * Math.Clamp(share, 0f, 1f);

    protected override void OnSceneStart()
    {
        if (wheel is not null) _wheelRest = wheel.Transform.LocalRotation;
        if (needle is not null) _needleRest = needle.Transform.LocalRotation;
        _body = car?.SceneObject.GetComponent<RigidBody>();
    }

    protected override void OnLateFrame()
    {
        if (car is null) return;
        // The driver looks along +z, so a clockwise turn is a negative one about it.
        if (wheel is not null)
            wheel.Transform.LocalRotation = _wheelRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotations.ToRadians(-wheelTurn * car.Steer));
        if (needle is not null)
        {
            float speed = _body is null ? 0f : _body.Velocity.Length();
            needle.Transform.LocalRotation = _needleRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotations.ToRadians(-NeedleAngle(speed / dialTop)));
        }
    }
}
