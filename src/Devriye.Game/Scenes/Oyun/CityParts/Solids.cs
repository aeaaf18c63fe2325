using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>Static colliders of the city: an object with one box, standing on the ground at a point.</summary>
public static class Solids
{
    /// <summary>A box of <paramref name="size"/> standing on <paramref name="at"/> (its bottom there), turned by <paramref name="headingDegrees"/>.</summary>
    public static SceneObject Box(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 size, string? tag = null, float headingDegrees = 0f)
    {
        var o = scene.CreateObject(name, parent);
        if (tag is not null) o.Tag = tag;
        o.Transform.LocalPosition = at;
        if (headingDegrees != 0f) o.Transform.LocalRotation = Rotations.Yaw(headingDegrees);
        o.AddComponent(new BoxCollider { Center = new Vector3(0, size.Y / 2, 0), Size = size });
        return o;
    }
}
