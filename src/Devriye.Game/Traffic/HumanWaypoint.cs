using Devriye.Engine.Core;

namespace Devriye.Game.Traffic;

/// <summary>
/// A pedestrian on a walking loop: the traffic cars' walk without trigger rules or wheels.
/// Nothing in the game sets the braking flag; pedestrians do not stop for cars.
/// </summary>
public sealed class HumanWaypoint : Component
{
    public bool hiz;
    public SceneObject[] waypoints = Array.Empty<SceneObject>();
    public int current;
    public float hizArtis = 2f;
    public float maxSpeed = 20f;
    public float speed;
    public float WPradius = 0.1f;
    public float DonusHizi = 3f;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        speed = WaypointMotion.TwoRateSpeed(speed, hiz, maxSpeed, hizArtis, dt);
        WaypointMotion.Step(Transform, waypoints, ref current, WPradius, speed, DonusHizi, dt);
    }
}
