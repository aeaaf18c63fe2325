/*
 * Builds a scene whose positions, colours and rectangles are public, so that a test can work out
 * where a thing should appear and what colour it should have. Build makes the camera, the boxes
 * and the car first, then a canvas with a labelled panel, an indicator and a button. The button
 * and the indicator are tied together by a click handler, which lets a test see from the picture
 * alone that a click arrived.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;

namespace Devriye.Tests;

/// <summary>
/// A small scene for the window tests: a camera looking north over a ground plate with a red,
/// a green and a blue box (red and blue static, green moving), a "car" turned to face east,
/// a Turkish label on a dark panel and a button that lights an indicator when clicked.
/// </summary>
internal static class TestScene
{
    public const string Name = "window-test";
    /// <summary>
    /// The letters ğ, ş, ı and İ lie outside Latin-1, so a font limited to that range could not
    /// draw them.
    /// </summary>
    public const string TurkishText = "Sürücü Belgesi ğüşıöç İ";
    public static readonly Vector3 CameraPosition = new(0, 7, -16);
    public static readonly Vector3 CameraTarget = new(0, 1, 0);
    /// <summary>
    /// Box centres: at 2 units high, a centre at y 1 stands on the ground at y 0. Centres 5 apart
    /// leave gaps of 3 between the boxes.
    /// </summary>
    public static readonly Vector3 RedBox = new(-5, 1, 0);
    public static readonly Vector3 GreenBox = new(0, 1, 0);
    public static readonly Vector3 BlueBox = new(5, 1, 0);
    public static readonly Vector3 CarPosition = new(0, 0.6f, -8);
    public static readonly Color IndicatorOff = new(0.35f, 0.35f, 0.35f);
    public static readonly Color IndicatorOn = new(0.1f, 0.9f, 0.2f);

    /// <summary>Button and indicator rectangles on the 2560 × 1440 canvas.</summary>
    public static readonly Rect ButtonRect = new(2560 - 520, 1440 - 300, 400, 180);
    /// <summary>
    /// Shares its top (1140) and height with the button: both end at 1320, 120 above the canvas's
    /// lower edge.
    /// </summary>
    public static readonly Rect IndicatorRect = new(120, 1440 - 300, 180, 180);
    /// <summary>
    /// Centred across the canvas: 680 + 1200 / 2 = 1280, half of 2560.
    /// </summary>
    public static readonly Rect LabelRect = new(680, 60, 1200, 140);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.AddComponent<Camera>();

        // The plate is 0.1 thick around y -0.05, so its top is exactly y 0. It runs from z -20 to
        // 40, which takes in the ground under the camera at z -16.
        AddBox(scene, "Ground", new Vector3(0, -0.05f, 10), new Vector3(60, 0.1f, 60), new Color(0.45f, 0.5f, 0.45f), isStatic: true);
        AddBox(scene, "Red", RedBox, new Vector3(2, 2, 2), new Color(0.9f, 0.1f, 0.1f), isStatic: true);
        AddBox(scene, "Green", GreenBox, new Vector3(2, 2, 2), new Color(0.1f, 0.85f, 0.1f), isStatic: false);
        AddBox(scene, "Blue", BlueBox, new Vector3(2, 2, 2), new Color(0.1f, 0.2f, 0.95f), isStatic: true);
        AddCar(scene);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = AddElement(canvas, "Panel", LabelRect);
        panel.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.08f), CornerRadius = 24 });
        // A child of the panel, so it starts at 0, 0 and takes the panel's full size; LabelRect's
        // own X and Y would shift it a second time.
        var label = AddElement(panel, "Label", new Rect(0, 0, LabelRect.Width, LabelRect.Height));
        label.AddComponent(new Label { Text = TurkishText, FontSize = 80, Color = Color.White });

        var indicator = AddElement(canvas, "Indicator", IndicatorRect);
        var light = indicator.AddComponent(new Image { Color = IndicatorOff });
        var buttonObject = AddElement(canvas, "Button", ButtonRect);
        buttonObject.AddComponent(new Image { Color = new Color(0.95f, 0.55f, 0.1f), CornerRadius = 30 });
        var button = buttonObject.AddComponent(new Button { ShortcutHint = "B" });
        var caption = AddElement(buttonObject, "Caption", new Rect(0, 0, ButtonRect.Width, ButtonRect.Height));
        caption.AddComponent(new Label { Text = "Yak", FontSize = 64, Color = Color.Black });
        // The image's colour is the only state: one click goes from off to on, the next back to
        // off.
        button.Click += () => light.Color = light.Color == IndicatorOff ? IndicatorOn : IndicatorOff;
    }

    private static void AddBox(Scene scene, string name, Vector3 position, Vector3 size, Color color, bool isStatic)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        // The mesh is built around zero and the transform places it, so a box that is not static
        // can be moved without a new mesh.
        o.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, size, color).Build(), IsStatic = isStatic });
    }

    /// <summary>A white body with a red nose at its +z end, turned +90° so that the nose points east.</summary>
    private static void AddCar(Scene scene)
    {
        var car = scene.CreateObject("Car");
        // A yaw of 90 turns the mesh's +z to world +x, so the nose ends up between x 1.4 and 2.2.
        car.Transform.SetPositionAndRotation(CarPosition, Rotations.Yaw(90));
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0, -0.3f), new Vector3(1.6f, 1.0f, 3.4f), new Color(0.95f, 0.95f, 0.95f))
            .Box(new Vector3(0, 0, 1.8f), new Vector3(1.6f, 1.0f, 0.8f), new Color(1f, 0f, 0f))
            .Build();
        car.AddComponent(new MeshRenderer { Mesh = mesh });
        // The body runs from z -2.0 to 1.4 and the nose on to 2.2, 4.2 in all and 1.6 wide; the
        // shadow reaches 0.1 past that on every side.
        car.AddComponent(new BlobShadow { Width = 1.8f, Length = 4.4f });
    }

    private static SceneObject AddElement(SceneObject parent, string name, Rect rect)
    {
        // With anchor and pivot at zero, the rectangle's X and Y are plain offsets from the
        // parent's corner.
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect
        {
            Anchor = Vector2.Zero,
            Pivot = Vector2.Zero,
            Offset = new Vector2(rect.X, rect.Y),
            Size = new Vector2(rect.Width, rect.Height),
        });
        return o;
    }
}
