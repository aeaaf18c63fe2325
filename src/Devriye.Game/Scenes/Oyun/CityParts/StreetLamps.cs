using System.Collections.Immutable;
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Traffic;

namespace Devriye.Game.Scenes.Oyun.CityParts;

/// <summary>
/// Street lamps along the main roads, on alternate sides, at the kerb edge of the sidewalk
/// (clear of the pedestrians, who walk its middle). Each stands on a body of its own so the
/// police car can knock it down.
/// </summary>
public static class StreetLamps
{
    public const float Spacing = 50f;
    public const float Height = 6.6f;

    /// <summary>From the kerb line into the sidewalk.</summary>
    public const float KerbDistance = 0.7f;

    public const float Mass = 60f;

    /// <summary>The glass under the head, and the warm light round it.</summary>
    private const float GlassHeight = Height - 0.36f;
    private const float GlassMiddle = 1.55f;
    private static readonly Color Glow = Color.FromHex("#FFD98A");

    /// <summary>The roads that carry lamps: the avenues the missions drive.</summary>
    public static readonly ImmutableArray<string> LitRoads =
    [
        "Çınar Caddesi", "Emniyet Caddesi", "Okul Sokak", "Cumhuriyet Caddesi", "Çarşı Caddesi", "Kuzey Caddesi",
        "Meydan Caddesi", "Sahil Bulvarı", "İstasyon Caddesi", "Gül Sokak", "Atatürk Bulvarı", "Zafer Caddesi", "Kavak Sokak",
    ];

    public static void Place(Scene scene, SceneObject parent, CityMap map)
    {
        var mesh = LampMesh();
        foreach (var name in LitRoads)
            foreach (var (at, toRoad, block) in Kerbside.Stations(map, map.Road(name), Spacing, KerbDistance, Spacing / 2))
            {
                float y = block is null || block.Kind == BlockKind.Plaza ? 0f : BlockGeometry.LotTop;
                // The arm reaches out over the road.
                Add(scene, parent, mesh, at + new Vector3(0, y, 0), Rotations.ToDegrees(MathF.Atan2(toRoad.X, toRoad.Z)));
            }
    }

    public static SceneObject Add(Scene scene, SceneObject parent, Mesh mesh, Vector3 at, float headingDegrees)
    {
        var lamp = scene.CreateObject("SokakLambasi", parent);
        lamp.Transform.LocalPosition = at;
        lamp.Transform.LocalRotation = Rotations.Yaw(headingDegrees);
        lamp.AddComponent(new MeshRenderer { Mesh = mesh });
        // Most of the weight is in the pole and the head, so a knock tips it over instead of sliding it.
        lamp.AddComponent(new RigidBody { Mass = Mass, AngularDamping = 0.2f, CenterOfMass = new Vector3(0, Height * 0.45f, 0) });
        lamp.AddComponent(new BoxCollider { Center = new Vector3(0, Height / 2, 0), Size = new Vector3(0.45f, Height, 0.45f) });
        lamp.AddComponent<SokakLambasi>();
        lamp.AddComponent(new BlobShadow { Width = 0.9f, Length = 0.9f, GroundY = at.Y });
        lamp.AddComponent(new LampHalo { Offset = new Vector3(0, GlassHeight - 0.08f, GlassMiddle), Radius = 0.34f, Colour = Glow });
        return lamp;
    }

    /// <summary>Pole, arm and head: few faces, since every lamp is drawn on its own each frame.</summary>
    public static Mesh LampMesh()
    {
        var b = new MeshBuilder();
        b.StandingBox(new Vector3(0, Height / 2, 0), new Vector3(0.22f, Height, 0.22f), CityPalette.Metal);
        b.Box(new Vector3(0, Height - 0.1f, 0.8f), new Vector3(0.1f, 0.1f, 1.7f), CityPalette.Metal);
        b.StandingBox(new Vector3(0, Height - 0.25f, 1.55f), new Vector3(0.42f, 0.2f, 0.8f), CityPalette.Metal);
        // The glass underneath, facing the street.
        float y = GlassHeight, z0 = GlassMiddle - 0.33f, z1 = GlassMiddle + 0.33f;
        b.Quad(new Vector3(-0.17f, y, z0), new Vector3(0.17f, y, z0), new Vector3(0.17f, y, z1), new Vector3(-0.17f, y, z1), CityPalette.LampHead);
        return b.Build();
    }
}
