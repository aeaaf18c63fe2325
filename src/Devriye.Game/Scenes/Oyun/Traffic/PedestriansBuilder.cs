using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Game.City;
using Devriye.Game.Traffic;

namespace Devriye.Game.Scenes.Oyun.Traffic;

/// <summary>
/// Builds the pedestrians under "Yayalar": low-poly people on their walking loops, each a
/// kinematic body whose trigger, tagged "Human", traffic brakes for; walking at their own pace,
/// legs and arms swinging, and keeping out of the cars' way.
/// </summary>
public static class PedestriansBuilder
{
    private static readonly string[] Shirts = { "#C0392B", "#2E86C1", "#F1C40F", "#27AE60", "#8E44AD", "#ECF0F1", "#E67E22", "#34495E", "#D35400", "#16A085" };
    private static readonly string[] Trousers = { "#2C3E50", "#1B2631", "#5D6D7E", "#7B5B3A", "#212F3D", "#3E4A5B" };
    private static readonly string[] Skins = { "#F1C27D", "#E0AC69", "#C68642", "#8D5524", "#FFDBAC" };
    private static readonly string[] Hair = { "#1C1C1C", "#4A3222", "#8B5A2B", "#D8C08A", "#6B6B6B" };

    public static SceneObject Build(Scene scene, CityMap map)
    {
        var root = scene.CreateObject("Yayalar");
        int person = 0;
        for (int row = 0; row < PedestrianLoops.Rows.Length; row++)
        {
            var loop = PedestrianLoops.Build(map, row);
            var points = RouteObjects.Create(scene, root, "Yol" + row, loop);
            int people = PedestrianLoops.Rows[row].People;
            for (int k = 0; k < people; k++, person++)
            {
                // People spread along the loop, each starting between two corners.
                int next = (k * loop.Length / people + 1) % loop.Length;
                var from = loop[(next - 1 + loop.Length) % loop.Length];
                var start = Vector3.Lerp(from, loop[next], 0.35f + 0.1f * (person % 3));
                Person(scene, root, person, points, next, start, 1.2f + 0.1f * (person % 4));
            }
        }
        return root;
    }

    internal static SceneObject Person(Scene scene, SceneObject root, int n, SceneObject[] route, int next, Vector3 start, float pace)
    {
        var shirt = Color.FromHex(Shirts[n % Shirts.Length]);
        var trousers = Color.FromHex(Trousers[(n * 7 + 3) % Trousers.Length]);
        var skin = Color.FromHex(Skins[(n * 3 + 1) % Skins.Length]);
        var hair = Color.FromHex(Hair[(n * 5 + 2) % Hair.Length]);

        var p = scene.CreateObject("Yaya" + (n + 1), root);
        p.Tag = "Human";
        var heading = route[next].Transform.Position - start;
        p.Transform.SetPositionAndRotation(start, heading.LengthSquared() > 1e-6f ? Rotations.LookRotation(heading, Vector3.UnitY) : Quaternion.Identity);
        p.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Box(new Vector3(0, 1.22f, 0), new Vector3(0.44f, 0.62f, 0.26f), shirt)
                .Box(new Vector3(0, 0.92f, 0), new Vector3(0.42f, 0.1f, 0.25f), trousers)
                .Box(new Vector3(0, 1.6f, 0), new Vector3(0.24f, 0.26f, 0.24f), skin)
                .Box(new Vector3(0, 1.75f, -0.02f), new Vector3(0.26f, 0.08f, 0.27f), hair)
                .Build(),
        });
        p.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 70f });
        // A trigger, not a solid: a car neither stops dead on a pedestrian nor gets pushed by one. It
        // starts above the kerb, so that it meets only cars and not the sidewalk under the feet.
        p.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1.05f, 0), Size = new Vector3(0.55f, 1.5f, 0.4f) });
        p.AddComponent(new BlobShadow { Width = 0.7f, Length = 0.6f, GroundY = 0f });

        var walker = p.AddComponent<HumanWaypoint>();
        walker.waypoints = route;
        walker.current = next;
        walker.maxSpeed = pace;
        walker.hizArtis = 1.5f;

        p.AddComponent<HumanReflex>().walker = walker;

        var swing = p.AddComponent<LegSwing>();
        swing.walker = walker;
        swing.leftLeg = Limb(scene, p, "SolBacak", new Vector3(-0.11f, 0.9f, 0), new Vector3(0.16f, 0.88f, 0.18f), trousers);
        swing.rightLeg = Limb(scene, p, "SagBacak", new Vector3(0.11f, 0.9f, 0), new Vector3(0.16f, 0.88f, 0.18f), trousers);
        swing.leftArm = Limb(scene, p, "SolKol", new Vector3(-0.29f, 1.5f, 0), new Vector3(0.12f, 0.6f, 0.14f), shirt);
        swing.rightArm = Limb(scene, p, "SagKol", new Vector3(0.29f, 1.5f, 0), new Vector3(0.12f, 0.6f, 0.14f), shirt);
        return p;
    }

    /// <summary>A limb hanging from its pivot (hip or shoulder), so turning the object swings it.</summary>
    private static SceneObject Limb(Scene scene, SceneObject parent, string name, Vector3 pivot, Vector3 size, Color colour)
    {
        var limb = scene.CreateObject(name, parent);
        limb.Transform.LocalPosition = pivot;
        limb.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(new Vector3(0, -size.Y / 2, 0), size, colour).Build() });
        return limb;
    }
}
