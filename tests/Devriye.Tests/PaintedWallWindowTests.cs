using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;

namespace Devriye.Tests;

/// <summary>A wall painted from a surface atlas, seen in the real window: the paint lies where its cells say, the wall shows through the clear parts.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaintedWallWindowTests
{
    private const string SceneName = "painted-wall";
    private const int Cell = 8, Gutter = 2;
    private static readonly Color Wall = new(0.9f, 0.1f, 0.1f);
    private readonly WindowFixture _window;

    public PaintedWallWindowTests(WindowFixture window) => _window = window;

    /// <summary>Row 0 clear; row 1 opaque blue over the left half of each cell (both variants), clear over the right.</summary>
    private static SurfaceAtlas Atlas()
    {
        int stride = Cell + 2 * Gutter;
        var atlas = new SurfaceAtlas(Cell, Gutter, 2, 2, new byte[2 * stride * 2 * stride * 4]);
        for (int y = stride; y < 2 * stride; y++)
            for (int x = 0; x < 2 * stride; x++)
            {
                int inCell = (x % stride - Gutter + Cell) % Cell;
                if (inCell >= Cell / 2) continue;
                int i = (y * atlas.Width + x) * 4;
                atlas.Pixels[i + 2] = 255;
                atlas.Pixels[i + 3] = 255;
            }
        return atlas;
    }

    /// <summary>A camera looking north at a wall 8 wide and 4 high facing it, painted with two cells across and one up.</summary>
    private static void Build(Scene scene)
    {
        scene.Rendering.Look.Surfaces = Atlas();
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 2, -9);
        camera.Transform.LookAt(new Vector3(0, 2, 0));
        camera.AddComponent<Camera>();
        var wall = scene.CreateObject("Wall");
        var mesh = new MeshBuilder().PaintedQuad(new(4, 0, 0), new(-4, 0, 0), new(-4, 4, 0), new(4, 4, 0), Wall, 1, Vector2.Zero, new Vector2(2, 1)).Build();
        wall.AddComponent(new MeshRenderer { Mesh = mesh, IsStatic = true });
    }

    [WindowFact]
    public void The_paint_covers_the_left_half_of_each_cell_and_the_wall_shows_in_the_rest()
    {
        var (pixels, points) = _window.Run(host =>
        {
            host.Engine.Scenes.Register(SceneName, Build);
            host.Engine.Scenes.LoadSceneInBackground(SceneName);
            for (int i = 0; i < 3; i++) host.RunFrame();
            var scene = host.Engine.ActiveScene!;
            // Across the wall, u runs from x = 4 to x = -4: a quarter and three quarters of each cell.
            var at = new[] { 3f, 1f, -1f, -3f }.Select(x => WindowTests.ScreenOfOrNull(scene, new Vector3(x, 2, 0))!.Value).ToArray();
            return (WindowTests.Shoot(host, "painted-wall"), at);
        });
        for (int k = 0; k < points.Length; k++)
        {
            var c = pixels.Around((int)points[k].X, (int)points[k].Y, 2);
            if (k % 2 == 0) Assert.True(c.B > 2 * c.R && c.B > 80, $"painted quarter {k}: {c}");
            else Assert.True(c.R > 2 * c.B && c.R > 80, $"clear quarter {k}: {c}");
        }
    }
}
