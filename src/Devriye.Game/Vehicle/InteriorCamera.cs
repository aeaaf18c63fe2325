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

    private SceneObject? _car;
    private SceneObject? _cockpit;
    private VehicleController? _controller;
    private int _index = -1;
    private float _searchIn;

    protected override void OnDisabled()
    {
        _cockpit?.SetActive(false);
        _cockpit = null;
        _car = null;
        _searchIn = 0f;
    }

    protected override void OnLateFrame()
    {
        if (_car is null || !_car.ActiveInHierarchy)
        {
            _searchIn -= Time.UnscaledDeltaTime;
            if (_searchIn > 0f) return;
            _searchIn = ActivePoliceCar.SearchInterval;
            _car = ActivePoliceCar.Find(SceneObject.Scene, out _index);
            if (_car is null) return;
            _cockpit?.SetActive(false);
            _cockpit = _car.FindChild(CockpitName);
            _controller = _car.GetComponent<VehicleController>();
            _cockpit?.SetActive(true);
        }
        var seat = _index >= 0 && _index < seats.Length ? seats[_index] : defaultSeat;
        var car = _car.Transform;
        var rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotations.ToRadians(pitch));
        // Seat and cockpit ride with the drawn car, ahead of its physics pose by the time since the last step.
        var lead = _controller?.DrawLead ?? Vector3.Zero;
        if (_cockpit is not null) _cockpit.Transform.LocalPosition = Vector3.Transform(lead, Quaternion.Inverse(car.Rotation));
        Transform.SetPositionAndRotation(car.TransformPoint(seat) + lead, rotation);
    }
}
