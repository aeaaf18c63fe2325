/*
 * Fills a scene with a repeatable load for the renderer, or leaves it as it is through Empty,
 * which has the same signature. Build adds the camera, ground and buildings, then the cars,
 * traffic lights and people, and ends with BuildUi. Building makes a new mesh at each call, while
 * CarParts and PersonParts are called once and their meshes are shared by all cars or people.
 * Ground and buildings are marked static; the other renderers are not.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;

namespace Devriye.Bench;

/// <summary>
/// A city-sized load for the renderer: 500 static buildings, 40 cars of 8 parts driving
/// round, 30 traffic lights, 60 walking pedestrians, and a UI of 30 panels and 20 labels.
/// </summary>
internal static class RenderBenchScene
{
    public static void Empty(Scene scene)
    {
    }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 45, -260);
        camera.Transform.LookAt(new Vector3(0, 0, 40));
        // The farthest ground corners, at x = ±400 and z = 400, are about 773 from the camera,
        // inside the far plane.
        camera.AddComponent(new Camera { FieldOfView = 60, Far = 900 });

        var ground = scene.CreateObject("Ground");
        ground.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Plane(-400, -400, 400, 400, 0, Color.FromHex("#5E6B5A")).Build(), IsStatic = true });

        // The fixed seed repeats the same city each run. Building makes four draws per call, so
        // adding, dropping or reordering a draw changes the buildings that follow.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var b = scene.CreateObject("Building" + i);
            // A grid of 25 columns and 20 rows, 28 apart: building 37 is in column 12, row 1, at
            // (6, -246). The widest wall is 19, which leaves at least 9 between neighbours' walls.
            float x = (i % 25 - 12) * 28 + 6, z = (i / 25 - 10) * 28 + 6;
            b.Transform.Position = new Vector3(x, 0, z);
            b.AddComponent(new MeshRenderer { Mesh = Building(random), IsStatic = true });
        }

        // Built once outside the loop, so 40 cars make 320 part objects but use eight meshes.
        var carMesh = CarParts();
        for (int i = 0; i < 40; i++)
        {
            var car = scene.CreateObject("Car" + i);
            // Radii run from 40 to 196 and the speed repeats every five cars, from 0.3 to 0.5: car
            // 7 gets radius 68, speed 0.4 and phase 7.
            car.AddComponent(new Circler { radius = 40 + i * 4, speed = 0.3f + (i % 5) * 0.05f, phase = i });
            car.AddComponent(new BlobShadow { Width = 2, Length = 4.4f });
            for (int p = 0; p < carMesh.Length; p++)
            {
                var part = scene.CreateObject("Part" + p, car);
                part.AddComponent(new MeshRenderer { Mesh = carMesh[p] });
            }
        }

        var pole = new MeshBuilder().Cylinder(new Vector3(0, 2.5f, 0), Vector3.UnitY, 0.12f, 5, 8, Color.FromHex("#30343A")).Build();
        // The housing spans y = 4.6 to 6.0, which holds all three lamps.
        var head = new MeshBuilder().Box(new Vector3(0, 5.3f, 0), new Vector3(0.5f, 1.4f, 0.4f), Color.FromHex("#1E2126")).Build();
        var lamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.1f), Color.White).Build();
        for (int i = 0; i < 30; i++)
        {
            var light = scene.CreateObject("Light" + i);
            // Six columns and five rows at twice the buildings' spacing. The offset of 20 is the
            // buildings' 6 plus half of 28, so each light stands midway between buildings on both
            // axes.
            light.Transform.Position = new Vector3((i % 6 - 3) * 56 + 20, 0, (i / 6 - 2) * 56 + 20);
            light.AddComponent(new MeshRenderer { Mesh = pole });
            light.AddComponent(new MeshRenderer { Mesh = head });
            for (int k = 0; k < 3; k++)
            {
                var l = scene.CreateObject("Lamp" + k, light);
                // Lamp centres are at 5.75, 5.30 and 4.85, red at the top. The housing's face is
                // at z = -0.2 and the lamp's at -0.27, so the lamp shows in front of it.
                l.Transform.LocalPosition = new Vector3(0, 5.75f - k * 0.45f, -0.22f);
                var color = k == 0 ? Color.Red : k == 1 ? Color.FromHex("#FFC400") : Color.FromHex("#20E040");
                // The 90 lamps share one mesh, and the colour comes from the material alone.
                l.AddComponent(new MeshRenderer { Mesh = lamp, Material = Material.Glow(color) });
            }
        }

        var person = PersonParts();
        for (int i = 0; i < 60; i++)
        {
            var walker = scene.CreateObject("Person" + i);
            // The phase step of 0.7 keeps neighbouring radii from starting in line.
            walker.AddComponent(new Circler { radius = 20 + i * 3, speed = 0.05f, phase = i * 0.7f });
            walker.AddComponent(new BlobShadow { Width = 0.7f, Length = 0.7f });
            for (int p = 0; p < person.Length; p++)
            {
                var part = scene.CreateObject("Part" + p, walker);
                part.AddComponent(new MeshRenderer { Mesh = person[p] });
            }
        }

        BuildUi(scene);
    }

    private static void BuildUi(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 30; i++)
        {
            var panel = scene.CreateObject("Panel" + i, canvas);
            // Ten panels to a row, with gaps of 30 both ways: panel 13 is at (790, 200). The last
            // column ends at x = 2510.
            panel.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(40 + i % 10 * 250, 40 + i / 10 * 160), Size = new Vector2(220, 130) });
            panel.AddComponent(new Image { Color = new Color(0.1f, 0.12f, 0.18f, 0.8f), CornerRadius = i % 2 == 0 ? 20 : 0 });
            // The third row stays without text, which gives 20 labels on 30 panels. The check must
            // follow the panel's own components.
            if (i >= 20) continue;
            var label = scene.CreateObject("Label", panel);
            label.AddComponent(new UiRect { FillParent = true, Inset = 10 });
            label.AddComponent(new Label { Text = i % 2 == 0 ? "Sürücü Belgesi" : "Hız 87 km/s", FontSize = 40, Shadow = i % 3 == 0 });
        }
    }

    private static Mesh Building(Random random)
    {
        // Whole numbers: width and depth from 12 to 19, height from 8 to 47.
        float w = 12 + random.Next(8), d = 12 + random.Next(8), h = 8 + random.Next(40);
        var wall = Color.FromHex(random.Next(3) switch { 0 => "#C8B59A", 1 => "#9FA8B3", _ => "#B57F62" });
        // The roof slab rests on the walls and overhangs by 0.3. The lower band and the windows
        // are slightly wider than the walls, because faces in the same plane would flicker.
        var b = new MeshBuilder()
            .Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall)
            .Box(new Vector3(0, h + 0.4f, 0), new Vector3(w + 0.6f, 0.8f, d + 0.6f), wall.Scaled(0.8f))
            .Box(new Vector3(0, 1.6f, 0), new Vector3(w + 0.1f, 2.4f, d + 0.1f), Color.FromHex("#3D5A73"));
        // Two bands of windows: a building is five boxes.
        for (float y = 5; y < MathF.Min(h - 2, 13); y += 4)
            b.Box(new Vector3(0, y, 0), new Vector3(w + 0.08f, 1.4f, d + 0.08f), Color.FromHex("#4A6A86"));
        // Heights from 8 to 11 get just the window band at 5, so those buildings have four boxes.
        // From 12 up the band at 9 fits too, and the limit of 13 stops a third.
        return b.Build();
    }

    /// <summary>
    /// Each part is its own mesh, and Build makes an object and a renderer per entry, so one more
    /// entry here adds 40 of each to the load.
    /// </summary>
    private static Mesh[] CarParts()
    {
        var white = Color.FromHex("#F2F2F2");
        var dark = Color.FromHex("#1B1E24");
        return
        [
            new MeshBuilder().Box(new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.6f, 4.2f), white).Build(),
            new MeshBuilder().TaperedBox(new Vector3(0, 1.2f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), 0.4f, 0.3f, 0.15f, dark).Build(),
            new MeshBuilder().Box(new Vector3(0, 1.6f, -0.2f), new Vector3(1.0f, 0.15f, 0.3f), Color.FromHex("#2060FF")).Build(),
            new MeshBuilder().Box(new Vector3(0, 0.45f, 2.1f), new Vector3(1.7f, 0.3f, 0.1f), dark).Build(),
            new MeshBuilder().Cylinder(new Vector3(0.85f, 0.35f, 1.3f), Vector3.UnitX, 0.35f, 0.25f, 10, dark).Build(),
            new MeshBuilder().Cylinder(new Vector3(-0.85f, 0.35f, 1.3f), Vector3.UnitX, 0.35f, 0.25f, 10, dark).Build(),
            new MeshBuilder().Cylinder(new Vector3(0.85f, 0.35f, -1.3f), Vector3.UnitX, 0.35f, 0.25f, 10, dark).Build(),
            new MeshBuilder().Cylinder(new Vector3(-0.85f, 0.35f, -1.3f), Vector3.UnitX, 0.35f, 0.25f, 10, dark).Build(),
        ];
    }

    /// <summary>
    /// Legs reach from the ground to 0.9, torso and arms from there to 1.5, and the head sits just
    /// above. One more entry adds 60 objects.
    /// </summary>
    private static Mesh[] PersonParts()
    {
        var skin = Color.FromHex("#E0B48C");
        return
        [
            new MeshBuilder().Box(new Vector3(0, 1.2f, 0), new Vector3(0.45f, 0.6f, 0.3f), Color.FromHex("#3B6FB6")).Build(),
            new MeshBuilder().Box(new Vector3(0, 1.7f, 0), new Vector3(0.28f, 0.28f, 0.28f), skin).Build(),
            new MeshBuilder().Box(new Vector3(0.12f, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.2f), Color.FromHex("#2B2F3A")).Build(),
            new MeshBuilder().Box(new Vector3(-0.12f, 0.45f, 0), new Vector3(0.16f, 0.9f, 0.2f), Color.FromHex("#2B2F3A")).Build(),
            new MeshBuilder().Box(new Vector3(0.3f, 1.2f, 0), new Vector3(0.12f, 0.6f, 0.14f), skin).Build(),
            new MeshBuilder().Box(new Vector3(-0.3f, 1.2f, 0), new Vector3(0.12f, 0.6f, 0.14f), skin).Build(),
        ];
    }
}
