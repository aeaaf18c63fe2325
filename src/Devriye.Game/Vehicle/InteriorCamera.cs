using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Vehicle;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The view from the driver's seat of the active police car, fixed to the car; while it is
/// on, the car's cockpit (dashboard, pillars, roof edge) is shown round the view.
/// </summary>
public sealed class InteriorCamera : Component
{
    /// <summary>The car's child that holds the cockpit.</summary>
    public const string CockpitName = "Cockpit";

    /// <summary>The eye, in the car's frame, by car index; a car without a row uses <see cref="defaultSeat"/>.</summary>
    public Vector3[] seats = Array.Empty<Vector3>();
    public Vector3 defaultSeat = new(-0.35f, 1.25f, 0.2f);

    /// <summary>Degrees the view looks down, to keep the bonnet in sight.</summary>
    public float pitch = 6f;

    private readonly PoliceCarWatch _watch = new();
    private SceneObject? _cockpit;
    private VehicleController? _controller;

    protected override void OnDisabled()
    {
        _cockpit?.SetActive(false);
        _cockpit = null;
        _watch.Forget();
    }

    protected override void OnLateFrame()
    {
        if (_watch.Follow(SceneObject.Scene, Time.UnscaledDeltaTime, out bool found) is not { } target) return;
        if (found)
        {
            _cockpit?.SetActive(false);
            _cockpit = target.FindChild(CockpitName);
            _controller = target.GetComponent<VehicleController>();
            _cockpit?.SetActive(true);
        }
        int index = _watch.Index;
        var seat = index >= 0 && index < seats.Length ? seats[index] : defaultSeat;
        var car = target.Transform;
        var rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotations.ToRadians(pitch));
        // Seat and cockpit ride with the drawn car, ahead of its physics pose by the time since the last step.
        var lead = _controller?.DrawLead ?? Vector3.Zero;
        if (_cockpit is not null) _cockpit.Transform.LocalPosition = Vector3.Transform(lead, Quaternion.Inverse(car.Rotation));
        Transform.SetPositionAndRotation(car.TransformPoint(seat) + lead, rotation);
    }
}
