using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Missions;

/// <summary>
/// Keeps its object floating just over the active police car's roof (its body's top, light bar
/// and all), bobbing a little so it reads as a marker and not as part of the car. Runs before a
/// <see cref="TargetArrow"/> on the same object.
/// </summary>
public sealed class FloatOverPoliceCar : Component
{
    /// <summary>Above the roof, and the bob's reach, in units.</summary>
    public float clearance = 0.5f;
    public float bob = 0.06f;

    private readonly PoliceCarWatch _watch = new();
    private float _roof;

    protected override void OnFrame()
    {
        if (_watch.Follow(SceneObject.Scene, Time.UnscaledDeltaTime, out bool found) is not { } car) return;
        if (found) _roof = car.FindChild("Body")?.GetComponent<MeshRenderer>()?.Mesh?.BoundsMax.Y ?? 1.7f;
        float lift = _roof + clearance + bob * MathF.Sin((float)Time.Time * 3f);
        Transform.Position = car.Transform.Position + new Vector3(0, lift, 0);
    }
}
