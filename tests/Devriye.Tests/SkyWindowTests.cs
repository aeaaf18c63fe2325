/*
 * Builds a small scene with no ground, shoots it in the real window and compares the colours at
 * chosen points with the sky, the fog and the objects. The first test looks level and projects
 * world points to the screen to know where to sample; the second turns the same camera straight up
 * and straight down and samples fixed places. Load must come first in each job, as it makes the
 * scene the rest of the job works on.
 */
using System.Numerics;
using Devriye.Desktop;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Tests;

/// <summary>
/// The sky in the real window: it shows above the horizon only where nothing stands, never over
/// what is drawn (still or moving), under what is blended (a lamp's glow), and the fog colour
/// shows below the horizon where nothing is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SkyWindowTests
{
    private const string SceneName = "sky";
    /// <summary>
    /// In bytes the sky is about (51, 89, 242) and the fog (89, 77, 13), too far apart for Near to
    /// take one for the other.
    /// </summary>
    private static readonly Color Sky = new(0.2f, 0.35f, 0.95f);
    private static readonly Color Fog = new(0.35f, 0.3f, 0.05f);
    private static readonly Vector3 Eye = new(0, 2, -10);
    /// <summary>
    /// The tower is 3 deep around z 10, so its front face is at 8.5. Height 6 is above the eye at 2
    /// and below the tower's top at 8, so sky would show here if the tower did not cover it.
    /// </summary>
    private static readonly Vector3 TowerFront = new(-4, 6, 8.5f);
    /// <summary>
    /// The box is 2 deep around z 10, which puts its front face at 9.
    /// </summary>
    private static readonly Vector3 MovingFront = new(4, 4, 9);
    private static readonly Vector3 Lamp = new(0, 6, 10);
    private readonly WindowFixture _window;

    public SkyWindowTests(WindowFixture window) => _window = window;

    /// <summary>No ground: a red static tower and a green moving box, both reaching above the eye, and a lit lamp between them against the sky.</summary>
    private static void Build(Scene scene)
    {
        var look = scene.Rendering.Look;
        // Top and horizon get the same colour, so there is no gradient and any patch of open sky
        // can be held against one value.
        look.SkyTop = Sky;
        look.SkyHorizon = Sky;
        look.FogColor = Fog;
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = Eye;
        // The target is at the eye's own height, so the view is level and the horizon runs through
        // the middle of the picture.
        camera.Transform.LookAt(Eye + Vector3.UnitZ);
        camera.AddComponent<Camera>();
        AddBox(scene, "Tower", new Vector3(-4, 4, 10), new Vector3(3, 8, 3), new Color(0.9f, 0.1f, 0.1f), isStatic: true);
        AddBox(scene, "Moving", new Vector3(4, 4, 10), new Vector3(2, 2, 2), new Color(0.1f, 0.85f, 0.1f), isStatic: false);
        var lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = Lamp;
        lamp.AddComponent(new LampHalo { Radius = 0.5f, Colour = new Color(1f, 0.9f, 0.6f) });
    }

    private static void AddBox(Scene scene, string name, Vector3 position, Vector3 size, Color color, bool isStatic)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, size, color).Build(), IsStatic = isStatic });
    }

    private static void Load(DesktopHost host)
    {
        host.Engine.Scenes.Register(SceneName, Build);
        host.Engine.Scenes.LoadSceneInBackground(SceneName);
        // The scene loads in the background; these frames let it finish and become the active
        // scene before callers use it.
        for (int i = 0; i < 3; i++) host.RunFrame();
    }

    /// <summary>
    /// Scales the expected 0 to 1 channels to the 0 to 255 of the averages. A blue of 0.95 is
    /// 242.25, so 236.25 to 248.25 passes, ends excluded.
    /// </summary>
    private static bool Near((float R, float G, float B) c, Color expected) =>
        MathF.Abs(c.R - expected.R * 255) < 6 && MathF.Abs(c.G - expected.G * 255) < 6 && MathF.Abs(c.B - expected.B * 255) < 6;

    [WindowFact]
    public void Above_the_horizon_the_sky_fills_only_what_nothing_covers_and_a_glow_adds_over_it()
    {
        var (pixels, at) = _window.Run(host =>
        {
            Load(host);
            var scene = host.Engine.ActiveScene!;
            // The order is that of at[0] to at[4] below. The first point is above the eye's height
            // of 2 and the second below it, both well to the side of the boxes.
            var points = new[] { new Vector3(-12, 9, 10), new Vector3(12, -6, 10), TowerFront, MovingFront, Lamp };
            return (WindowTests.Shoot(host, "sky-level"), points.Select(p => WindowTests.ScreenOfOrNull(scene, p)!.Value).ToArray());
        });
        var sky = pixels.Around((int)at[0].X, (int)at[0].Y);
        var belowHorizon = pixels.Around((int)at[1].X, (int)at[1].Y);
        var tower = pixels.Around((int)at[2].X, (int)at[2].Y);
        var moving = pixels.Around((int)at[3].X, (int)at[3].Y);
        // A radius of 1 averages 3 × 3 pixels instead of 7 × 7, which keeps the sample near the
        // middle of the glow.
        var glow = pixels.Around((int)at[4].X, (int)at[4].Y, 1);
        Assert.True(Near(sky, Sky), $"open sky: {sky}");
        Assert.True(Near(belowHorizon, Fog), $"nothing below the horizon: {belowHorizon}");
        // Lighting may change the shade, so only the balance of channels is checked. Sky fails the
        // first half (51 against 242), fog passes it (89 against 13) but fails the second, as 89
        // is not over 90.
        Assert.True(tower.R > 2 * tower.B && tower.R > 90, $"static tower against the sky: {tower}");
        Assert.True(moving.G > 2 * moving.B && moving.G > 90, $"moving box against the sky: {moving}");
        // Over a sky of (51, 89, 242) this asks for red above 131 and green above 149.
        Assert.True(glow.R > sky.R + 80 && glow.G > sky.G + 60, $"lamp glow over the sky {sky}: {glow}");
    }

    [WindowFact]
    public void Looking_straight_up_shows_nothing_but_sky_and_straight_down_none_of_it()
    {
        var cases = new[] { (Forward: Vector3.UnitY, Expected: Sky, Name: "up"), (Forward: -Vector3.UnitY, Expected: Fog, Name: "down") };
        foreach (var (forward, expected, name) in cases)
        {
            var pixels = _window.Run(host =>
            {
                Load(host);
                var camera = host.Engine.ActiveScene!.Rendering.ActiveCamera!;
                // Done after Load, as Build has set a level view. The up hint is z because forward
                // is along y here, and an up parallel to forward would leave the roll undefined.
                camera.Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitZ);
                return WindowTests.Shoot(host, "sky-" + name);
            });
            // The four corners and the middle. At 4 pixels from an edge, a radius of 2 stays
            // inside the image.
            foreach (var (x, y) in new[] { (4, 4), (pixels.Width - 5, 4), (pixels.Width / 2, pixels.Height / 2), (4, pixels.Height - 5), (pixels.Width - 5, pixels.Height - 5) })
            {
                var c = pixels.Around(x, y, 2);
                Assert.True(Near(c, expected), $"looking {name}, at ({x}, {y}): {c}");
            }
        }
    }
}
