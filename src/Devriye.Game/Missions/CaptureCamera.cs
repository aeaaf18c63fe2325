using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Traffic;

namespace Devriye.Game.Missions;

/// <summary>
/// The capture shot: when switched on it sets up low on the kerb some way ahead of the suspect
/// along its route and follows the car with a slow zoom as it slides past in slow motion.
/// </summary>
public sealed class CaptureCamera : Component
{
    public SucluCar? suspect;

    /// <summary>Game seconds of travel ahead of the suspect where the camera stands.</summary>
    public float lead = 1.1f;

    /// <summary>Sideways from the suspect's lane to the kerb side, and up from the road.</summary>
    public float side = 4.6f;
    public float height = 0.55f;
    public float fieldOfViewFrom = 52f;
    public float fieldOfViewTo = 34f;

    /// <summary>Game seconds the zoom takes.</summary>
    public float zoomSeconds = 2f;

    private Vector3 _position;
    private float _shown;
    private Camera? _camera;

    protected override void OnCreated() => _camera = SceneObject.GetComponent<Camera>();

    protected override void OnEnabled()
    {
        _shown = 0f;
        if (suspect is null) return;
        var (point, direction) = AheadOnRoute(suspect, MathF.Max(suspect.speed, 6f) * lead);
        var right = new Vector3(direction.Z, 0, -direction.X);
        _position = point + right * side + Vector3.UnitY * height;
        Place();
    }

    protected override void OnLateFrame()
    {
        _shown += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (suspect is null) return;
        var look = suspect.Transform.Position + Vector3.UnitY * 0.7f;
        var toCar = look - _position;
        if (toCar.LengthSquared() > 1e-4f) Transform.SetPositionAndRotation(_position, Rotations.LookRotation(toCar, Vector3.UnitY));
        if (_camera is null) return;
        float t = Math.Clamp(_shown / zoomSeconds, 0f, 1f);
        _camera.FieldOfView = fieldOfViewFrom + (fieldOfViewTo - fieldOfViewFrom) * t * t * (3f - 2f * t);
    }

    /// <summary>The point <paramref name="distance"/> further along the suspect's waypoints, and the direction of travel there.</summary>
    private static (Vector3 Point, Vector3 Direction) AheadOnRoute(SucluCar car, float distance)
    {
        var position = car.Transform.Position;
        var direction = car.Transform.Forward with { Y = 0 };
        var points = car.waypoints;
        if (points.Length == 0) return (position + Vector3.Normalize(direction) * distance, Vector3.Normalize(direction));
        int next = car.current;
        for (int hops = 0; hops < points.Length; hops++)
        {
            var target = points[next].Transform.Position;
            var leg = target - position;
            float d = leg.Length();
            if (d > 1e-3f) direction = leg / d;
            if (d >= distance) return (position + direction * distance, direction);
            distance -= d;
            position = target;
            next = (next + 1) % points.Length;
        }
        return (position, direction);
    }
}
