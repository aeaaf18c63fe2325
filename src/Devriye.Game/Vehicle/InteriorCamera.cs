using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>The view from the driver's seat of the active police car, fixed to the car.</summary>
public sealed class InteriorCamera : Component
{
    /// <summary>The eye, in the car's frame, by car index; a car without a row uses <see cref="defaultSeat"/>.</summary>
    public Vector3[] seats = Array.Empty<Vector3>();
    public Vector3 defaultSeat = new(-0.35f, 1.25f, 0.2f);

    /// <summary>Degrees the view looks down, to keep the bonnet in sight.</summary>
    public float pitch = 6f;

    private SceneObject? _car;
    private int _index = -1;
    private float _searchIn;

    protected override void OnLateFrame()
    {
        if (_car is null || !_car.ActiveInHierarchy)
        {
            _searchIn -= Time.UnscaledDeltaTime;
            if (_searchIn > 0f) return;
            _searchIn = ActivePoliceCar.SearchInterval;
            _car = ActivePoliceCar.Find(SceneObject.Scene, out _index);
            if (_car is null) return;
        }
        var seat = _index >= 0 && _index < seats.Length ? seats[_index] : defaultSeat;
        var car = _car.Transform;
        var rotation = car.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotations.ToRadians(pitch));
        Transform.SetPositionAndRotation(car.TransformPoint(seat), rotation);
    }
}
