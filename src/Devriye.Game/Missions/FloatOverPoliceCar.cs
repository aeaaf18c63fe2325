using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Missions;

/// <summary>
/// Keeps its object floating over the active police car, bobbing a little so it reads as a
/// marker and not as part of the car. Runs before a <see cref="TargetArrow"/> on the same object.
/// </summary>
public sealed class FloatOverPoliceCar : Component
{
    public float height = 2.4f;
    public float bob = 0.08f;

    private SceneObject? _car;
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
        }
        float lift = height + bob * MathF.Sin((float)Time.Time * 3f);
        Transform.Position = _car.Transform.Position + new Vector3(0, lift, 0);
    }
}
