using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>Waypoint objects for a route: the movers read their positions every frame.</summary>
public static class RouteObjects
{
    public static SceneObject[] Create(Scene scene, SceneObject parent, string name, Vector3[] points)
    {
        var route = scene.CreateObject(name, parent);
        var objects = new SceneObject[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            objects[i] = scene.CreateObject("N" + i, route);
            objects[i].Transform.Position = points[i];
        }
        return objects;
    }
}
