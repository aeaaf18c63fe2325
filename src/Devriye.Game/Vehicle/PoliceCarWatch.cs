using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>
/// Keeps hold of the active police car for a component that follows it: while it holds none,
/// or the one it holds is switched off, it looks again every <see cref="ActivePoliceCar.SearchInterval"/>.
/// </summary>
public sealed class PoliceCarWatch
{
    private float _searchIn;

    /// <summary>The car last found; it may since have been switched off.</summary>
    public SceneObject? Car { get; private set; }

    /// <summary>The car's index, −1 when none was found.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>The active car to follow this frame, or null; <paramref name="found"/> is true on the frame it was found.</summary>
    public SceneObject? Follow(Scene scene, float dt, out bool found)
    {
        found = false;
        if (Car is { ActiveInHierarchy: true } held) return held;
        _searchIn -= dt;
        if (_searchIn > 0f) return null;
        _searchIn = ActivePoliceCar.SearchInterval;
        Car = ActivePoliceCar.Find(scene, out int index);
        Index = index;
        found = Car is not null;
        return Car;
    }

    /// <summary>Lets go of the car, so the next frame looks at once.</summary>
    public void Forget()
    {
        Car = null;
        _searchIn = 0f;
    }
}
