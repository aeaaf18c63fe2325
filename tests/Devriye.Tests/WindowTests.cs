/*
 * Runs the desktop host in a real window and judges it mostly by the pixels of the screenshots it
 * saves. Each test passes a delegate to the fixture's Run; inside it a scene is loaded, frames are
 * run, shots are taken and world points are projected to pixels, and the returned values are
 * asserted outside. The window and host are shared through the fixture, so a test that needs a
 * scene loads it first instead of relying on what another test left. Nothing moves on by itself
 * here: a change to the scene shows only after a later RunFrame, which Shoot also performs.
 */
using System.Diagnostics;
using System.Numerics;
using Devriye.Desktop;
using Devriye.Desktop.Rendering;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;

namespace Devriye.Tests;

/// <summary>The real window under a display (Xvfb in CI): what a screenshot shows, and a real click.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    /// <summary>
    /// One fixed folder for all shots, so a name used twice overwrites the earlier picture; give
    /// each shot its own name.
    /// </summary>
    private static readonly string ShotDir = Path.Combine(Path.GetTempPath(), "devriye-window-tests");
    private readonly WindowFixture _window;

    public WindowTests(WindowFixture window) => _window = window;

    private static void LoadTestScene(DesktopHost host)
    {
        host.Engine.Scenes.Register(TestScene.Name, TestScene.Build);
        host.Engine.Scenes.LoadSceneInBackground(TestScene.Name);
        // The load above is only requested. These frames let it finish, because callers read
        // ActiveScene straight afterwards.
        for (int i = 0; i < 3; i++) host.RunFrame();
    }

    /// <summary>
    /// Renders one more frame and saves that one, so a change made just before the call is judged
    /// on the first frame after it.
    /// </summary>
    internal static Pixels Shoot(DesktopHost host, string name)
    {
        var path = Path.Combine(ShotDir, name + ".png");
        Directory.CreateDirectory(ShotDir);
        // Without this, a picture left by an earlier run could be loaded and pass for the new one.
        File.Delete(path);
        Assert.True(host.RunFrame(path), "the screenshot could not be written");
        return Pixels.Load(path);
    }

    internal static Vector2? ScreenOfOrNull(Scene scene, Vector3 world)
    {
        var cam = scene.Rendering.ActiveCamera!;
        // Built from the active camera as it stands now, so call it while the scene that was shot
        // is still active. The cast keeps the aspect ratio fractional: 1280 / 720 in whole numbers
        // would be 1, not 1.78.
        var view = new CameraView(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, cam.Near, cam.Far,
            WindowFixture.Width / (float)WindowFixture.Height);
        return view.ToScreen(world, WindowFixture.Width, WindowFixture.Height);
    }

    /// <summary>
    /// For points that must be in view: a point with no screen position throws here instead of
    /// giving a wrong pixel to sample.
    /// </summary>
    private static Vector2 ScreenOf(Scene scene, Vector3 world) => ScreenOfOrNull(scene, world)!.Value;

    [WindowFact]
    public void The_screenshot_shows_the_three_boxes_and_the_label()
    {
        var (pixels, red, green, blue, greenTop) = _window.Run(host =>
        {
            LoadTestScene(host);
            var scene = host.Engine.ActiveScene!;
            // Tuple items are evaluated left to right, so the shot's frame runs first and the
            // points are projected with the camera as that frame left it.
            return (Shoot(host, "boxes"), ScreenOf(scene, TestScene.RedBox), ScreenOf(scene, TestScene.GreenBox),
                ScreenOf(scene, TestScene.BlueBox), ScreenOf(scene, TestScene.GreenBox + new Vector3(0, 1, 0)));
        });
        // Projected points are in window pixels, so they index the picture correctly only if it
        // has the window's size.
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (pixels.Width, pixels.Height));

        var r = pixels.Around((int)red.X, (int)red.Y);
        var g = pixels.Around((int)green.X, (int)green.Y);
        var b = pixels.Around((int)blue.X, (int)blue.Y);
        // Ratios between channels tolerate lighting, and the floor of 90 rejects near-black: (3,
        // 1, 1) passes the ratios but is no red box.
        Assert.True(r.R > 2 * r.G && r.R > 2 * r.B && r.R > 90, $"red box: {r}");
        Assert.True(g.G > 2 * g.R && g.G > 2 * g.B && g.G > 90, $"green box: {g}");
        Assert.True(b.B > 2 * b.R && b.B > 1.5 * b.G && b.B > 90, $"blue box: {b}");

        // Outward faces are the ones drawn: the sunlit top shows above the front, not the box's dark inside.
        var top = pixels.Around((int)greenTop.X, (int)greenTop.Y, 2);
        // Pixel rows grow downwards, so adding 12 samples below the projected centre, well away
        // from the top face.
        var front = pixels.Around((int)green.X, (int)green.Y + 12, 2);
        Assert.True(top.G > front.G + 40, $"green top {top} should be brighter than its front {front}");

        // Screen is half the reference canvas: white glyphs on the dark label panel.
        var l = TestScene.LabelRect;
        int lit = pixels.Count((int)(l.X / 2), (int)(l.Y / 2), (int)(l.Width / 2), (int)(l.Height / 2), c => c.R > 200 && c.G > 200 && c.B > 200);
        // The upper limit is half the label's area in screen pixels: a 400 by 60 label covers 200
        // by 30 = 6000 pixels, so at most 3000 may be lit. A panel filled with white fails, as
        // does one with hardly any text.
        Assert.InRange(lit, 600, (int)(l.Width * l.Height / 4 / 2));
    }

    [WindowFact]
    public void A_static_box_switched_off_leaves_the_picture_and_comes_back_when_switched_on_again()
    {
        var (shown, hidden, back, red) = _window.Run(host =>
        {
            LoadTestScene(host);
            var scene = host.Engine.ActiveScene!;
            var box = scene.Find("Red")!;
            var shown = Shoot(host, "static-shown");
            box.SetActive(false);
            // A frame before the shot gives the batch time to be merged again without the box,
            // which is the state that switching it on has to start from.
            host.RunFrame();
            var hidden = Shoot(host, "static-hidden");
            // Back after the batch was merged again without it: drawn until the next merge.
            box.SetActive(true);
            // Shoot runs a single frame, so the box has to be back in the very first one. The
            // position is projected once and used for all three shots, which holds only while the
            // camera stays still.
            return (shown, hidden, Shoot(host, "static-back"), ScreenOf(scene, TestScene.RedBox));
        });
        static bool IsRed((float R, float G, float B) c) => c.R > 2 * c.G && c.R > 2 * c.B && c.R > 90;
        Assert.True(IsRed(shown.Around((int)red.X, (int)red.Y)), "the red box before");
        Assert.False(IsRed(hidden.Around((int)red.X, (int)red.Y)), "the red box switched off");
        Assert.True(IsRed(back.Around((int)red.X, (int)red.Y)), "the red box switched on again");
    }

    [WindowFact]
    public void A_moving_part_wholly_past_the_fogs_end_is_not_posed_unless_it_glows()
    {
        var (posed, near, glowing) = _window.Run(host =>
        {
            // Filled in by the scene's build callback, so they can be read only after the frames
            // below have loaded the scene.
            Mesh near = null!, glowing = null!;
            host.Engine.Scenes.Register("fog-test", scene =>
            {
                scene.Rendering.Look.FogEnd = 100;
                scene.CreateObject("Camera").AddComponent<Camera>();
                // Boxes are 2 units across, so each reaches 1 unit either side of its z: Near
                // spans 97 to 99, Fogged 102 to 104 and Glowing 149 to 151, against a fog end of
                // 100.
                MeshRenderer Box(string name, float z, Material material)
                {
                    var o = scene.CreateObject(name);
                    o.Transform.Position = new Vector3(0, 0, z);
                    return o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 2, 2), Color.White).Build(), Material = material });
                }
                near = Box("Near", 98, Material.Lit()).Mesh!;
                Box("Fogged", 103, Material.Lit());
                // Too big to be a lamp: no glow sprite of its own to count.
                glowing = Box("Glowing", 150, Material.Glow(Color.White)).Mesh!;
            });
            host.Engine.Scenes.LoadSceneInBackground("fog-test");
            for (int i = 0; i < 3; i++) host.RunFrame();
            return (host.SceneRenderer.MovingVertexCount, near.VertexCount, glowing.VertexCount);
        });
        // The expected count comes from the meshes themselves, so it survives a change in how
        // boxes are built. Posing Fogged as well would add a third box's vertices and break the
        // equality.
        Assert.Equal(near + glowing, posed);
    }

    [WindowFact]
    public void A_static_shadow_darkens_the_ground_where_it_stands_until_it_is_switched_off()
    {
        var (before, shown, hidden, spot) = _window.Run(host =>
        {
            LoadTestScene(host);
            var scene = host.Engine.ActiveScene!;
            // On the open ground left of the car, clear of the boxes.
            var at = new Vector3(-5, 0, -6);
            var before = Shoot(host, "static-shadow-before");
            // The object gets a shadow and no mesh, so any darkening at this spot comes from the
            // shadow alone.
            var tree = scene.CreateObject("Tree");
            tree.Transform.Position = at;
            tree.AddComponent(new BlobShadow { Width = 3, Length = 3, IsStatic = true });
            var shown = Shoot(host, "static-shadow-shown");
            tree.SetActive(false);
            return (before, shown, Shoot(host, "static-shadow-hidden"), ScreenOf(scene, at));
        });
        var (x, y) = ((int)spot.X, (int)spot.Y);
        float Brightness(Pixels p) { var c = p.Around(x, y); return c.R + c.G + c.B; }
        // At least a fifth darker: a summed brightness of 300 before must fall below 240. The last
        // check then allows a difference of just 1 in that sum, so no trace of the shadow may
        // remain.
        Assert.True(Brightness(shown) < 0.8f * Brightness(before), $"ground under the shadow {shown.Around(x, y)}, without it {before.Around(x, y)}");
        Assert.Equal(Brightness(before), Brightness(hidden), 1f);
    }

    [WindowFact]
    public void A_car_turned_east_is_seen_heading_right_of_a_camera_that_looks_north()
    {
        var (pixels, car) = _window.Run(host =>
        {
            LoadTestScene(host);
            return (Shoot(host, "car"), ScreenOf(host.Engine.ActiveScene!, TestScene.CarPosition));
        });
        // The red nose lies right of the white body's centre on screen, not left of it.
        int cy = (int)car.Y;
        // Two strips of 120 by 30 pixels meet at the car's centre. A mirrored view would swap
        // their counts; anything else red within the left strip would also fail the test, so keep
        // that area clear.
        int redRight = pixels.Count((int)car.X, cy - 15, 120, 30, IsNoseRed);
        int redLeft = pixels.Count((int)car.X - 120, cy - 15, 120, 30, IsNoseRed);
        Assert.True(redRight > 50 && redLeft == 0, $"red pixels right {redRight}, left {redLeft}");
        var body = pixels.Around((int)car.X, cy);
        Assert.True(body.R > 150 && body.G > 150 && body.B > 150, $"white body: {body}");

        static bool IsNoseRed(Raylib_cs.Color c) => c.R > 150 && c.G < 60 && c.B < 60;
    }

    [WindowFact]
    public void Turkish_letters_come_from_the_font_and_are_not_drawn_as_question_marks()
    {
        var (turkish, marks, hasAll) = _window.Run(host =>
        {
            LoadTestScene(host);
            bool all = true;
            foreach (var c in TestScene.TurkishText) all &= host.Font.HasGlyph(c);
            var label = host.Engine.ActiveScene!.FindAny("Canvas/Panel/Label")!.GetComponent<Label>()!;
            var first = Shoot(host, "turkish");
            // The same number of characters, so the shots differ by glyph shape and not by text
            // length. Had the letters been drawn as question marks, the two labels would match.
            label.Text = new string('?', TestScene.TurkishText.Length);
            var second = Shoot(host, "question-marks");
            return (first, second, all);
        });
        Assert.NotNull(_window.Run(h => h.Font.Path));
        Assert.True(hasAll, "the font lacks a Turkish letter");
        var l = TestScene.LabelRect;
        int differing = 0;
        // Bounds are halved from canvas units to screen pixels, and only the label is compared.
        // The red channel is enough to tell white glyphs from the dark panel.
        for (int y = (int)(l.Y / 2); y < (int)(l.Bottom / 2); y++)
            for (int x = (int)(l.X / 2); x < (int)(l.Right / 2); x++)
                if (turkish[x, y].R != marks[x, y].R) differing++;
        Assert.True(differing > 500, $"only {differing} pixels differ between the Turkish text and question marks");
    }

    [WindowFact]
    public void The_font_atlas_comes_with_its_whole_mipmap_chain_so_small_text_does_not_shimmer()
    {
        var (width, height, mipmaps) = _window.Run(h => (h.Font.Font.Texture.Width, h.Font.Font.Texture.Height, h.Font.Font.Texture.Mipmaps));
        // A full chain halves the larger side down to 1: 1024 gives log2 = 10, plus the base level
        // = 11. The cast rounds down, so 1000 gives 9 + 1 = 10 levels.
        Assert.Equal(1 + (int)Math.Log2(Math.Max(width, height)), mipmaps);
    }

    [WindowFact]
    public void A_real_click_on_the_button_lights_the_indicator_in_the_next_screenshot()
    {
        // A missing tool fails the test instead of skipping it, so the click can't go unchecked
        // unnoticed.
        if (!ToolExists("xdotool")) Assert.Fail("xdotool is needed to click the real window (.ci/run installs it)");
        var i = TestScene.IndicatorRect;
        var ix = (int)(i.Center.X / 2);
        var iy = (int)(i.Center.Y / 2);
        var b = TestScene.ButtonRect;
        var (before, after) = _window.Run(host =>
        {
            LoadTestScene(host);
            var first = Shoot(host, "before-click");
            // One process runs the whole chain: it waits for the window, moves the pointer
            // relative to it (%1 is the first window found), then presses and releases. The pauses
            // leave time for frames to see the button down before it comes up.
            using var xdotool = Process.Start(new ProcessStartInfo("xdotool")
            {
                ArgumentList =
                {
                    "search", "--sync", "--name", DesktopWindow.Title,
                    "mousemove", "--window", "%1", ((int)(b.Center.X / 2)).ToString(), ((int)(b.Center.Y / 2)).ToString(),
                    "sleep", "0.2", "mousedown", "1", "sleep", "0.2", "mouseup", "1",
                },
                UseShellExecute = false,
            })!;
            // Frames must keep running while the tool works, since a plain wait would leave the
            // press and release unseen by the host. After ten seconds the loop gives up, and the
            // indicator's colour decides the result.
            var clock = Stopwatch.StartNew();
            while (!xdotool.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10)) host.RunFrame();
            // The tool may exit before its last event has been handled; these frames let the
            // release reach the button and the indicator redraw.
            for (int k = 0; k < 5; k++) host.RunFrame();
            return (first, Shoot(host, "after-click"));
        });
        var off = before.Around(ix, iy);
        var on = after.Around(ix, iy);
        Assert.True(off.G < 120, $"indicator before the click: {off}");
        // The gap between 120 and 200 means a half-lit indicator passes neither check, and the
        // limit on red rules out white.
        Assert.True(on.G > 200 && on.R < 80, $"indicator after the click: {on}");
    }

    /// <summary>Runs frames while xdotool moves the real pointer, clicks or presses keys.</summary>
    internal static void Xdotool(DesktopHost host, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        // Each argument is passed on its own without a shell, so spaces in a window title need no
        // quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        using var xdotool = Process.Start(start)!;
        // The time limit keeps a stuck tool from hanging the run. No result is returned, so
        // callers judge by what the window then shows.
        var clock = Stopwatch.StartNew();
        while (!xdotool.HasExited && clock.Elapsed < TimeSpan.FromSeconds(15)) host.RunFrame();
        for (int k = 0; k < 5; k++) host.RunFrame();
    }

    /// <summary>
    /// Looks for a file of exactly this name in the PATH directories, split on the Unix colon. An
    /// unset PATH is treated as empty instead of throwing.
    /// </summary>
    internal static bool ToolExists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));
}
