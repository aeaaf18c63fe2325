using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>A police car's four wheel objects, which spin about their own x axis.</summary>
public sealed record PoliceCarWheels(SceneObject FL, SceneObject FR, SceneObject RL, SceneObject RR)
{
    /// <summary>The wheels in the order front left, front right, rear left, rear right, with whether each steers.</summary>
    public IEnumerable<(SceneObject Wheel, bool IsFront)> All()
    {
        yield return (FL, true);
        yield return (FR, true);
        yield return (RL, false);
        yield return (RR, false);
    }
}
