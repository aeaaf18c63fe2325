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

    private SceneObject? _car;
    private float _roof;
    private float _searchIn;

    protected override void OnFrame()
    {
        if (_car is null || !_car.ActiveInHierarchy)
        {
            _searchIn -= Time.UnscaledDeltaTime;
            if (_searchIn > 0f) return;
            _searchIn = ActivePoliceCar.SearchInterval;
            _car = ActivePoliceCar.Find(SceneObject.Scene, out _);
            if (_car is null) return;
            _roof = _car.FindChild("Body")?.GetComponent<MeshRenderer>()?.Mesh?.BoundsMax.Y ?? 1.7f;
        }
        float lift = _roof + clearance + bob * MathF.Sin((float)Time.Time * 3f);
        Transform.Position = _car.Transform.Position + new Vector3(0, lift, 0);
    }
}
