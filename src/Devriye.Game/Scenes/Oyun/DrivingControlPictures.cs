/*
 * Draws control faces from shapes in a 0..1 square, either attaching them to an object or
 * returning them for a caller to attach. Pedal and Arrow compose their marks and pass them to
 * Drawn, which puts a face behind them and adds the image component. The picture methods return
 * only the marks, in a new array per call; the control chooser hands the wheel and arrows pictures
 * to Drawn with its own card colour.
 */
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The drawn faces of the on-screen driving controls, the camera button and the control-scheme chooser.</summary>
internal static class DrivingControlPictures
{
    public static readonly Color PedalDark = Color.FromHex("#23272EE6");
    public static readonly Color ArrowFace = Color.FromHex("#23272ECC");
    public static readonly Color ChoiceCard = Color.FromHex("#1F4FA8");

    private static readonly Color PedalMetal = Color.FromHex("#9AA3AE");
    private static readonly Color PedalGroove = Color.FromHex("#5E6670");
    private static readonly Color Mark = Color.FromHex("#F3F5F7");

    /// <summary>
    /// An image whose face is part of its picture, so the picture keeps its own colours
    /// (an image's colour would darken everything drawn on it).
    /// </summary>
    public static void Drawn(SceneObject o, Color face, float radius, Shape[] marks)
    {
        // The face takes slot 0 so that the marks are drawn over it; the caller's array is copied,
        // not changed.
        var shapes = new Shape[marks.Length + 1];
        shapes[0] = Shape.Box(0, 0, 1, 1, face, radius);
        marks.CopyTo(shapes, 1);
        o.AddComponent(new Image { Color = Color.White, FillBackground = false, Picture = shapes });
    }

    public static void Pedal(SceneObject o, int grooves, bool vertical)
    {
        // One slot for the metal plate plus one per groove; zero grooves gives a plain plate, and
        // the count must not be negative.
        var shapes = new Shape[grooves + 1];
        shapes[0] = Shape.Box(0.08f, 0.06f, 0.84f, 0.88f, PedalMetal, 0.12f);
        for (int g = 0; g < grooves; g++)
        {
            // Centres each groove in an equal share of the span 0.16 to 0.84. Three grooves land
            // at about 0.27, 0.5 and 0.73. The 0.5f also keeps the division in floating point.
            float t = 0.16f + 0.68f * (g + 0.5f) / grooves;
            // t is the groove's centre, so half its thickness is subtracted to get the box's edge:
            // 0.03 across for upright grooves, 0.04 down for level ones.
            shapes[g + 1] = vertical
                ? Shape.Box(t - 0.03f, 0.14f, 0.06f, 0.72f, PedalGroove, 0.5f)
                : Shape.Box(0.16f, t - 0.04f, 0.68f, 0.08f, PedalGroove, 0.5f);
        }
        Drawn(o, PedalDark, 0.16f, shapes);
    }

    public static void Arrow(SceneObject o, bool pointsRight)
    {
        // The two directions mirror each other across x = 0.5, so each pair of values must sum to
        // 1.
        float tip = pointsRight ? 0.74f : 0.26f, back = pointsRight ? 0.34f : 0.66f;
        Drawn(o, ArrowFace, 0.2f, new[] { Shape.Tri(new(tip, 0.5f), new(back, 0.24f), new(back, 0.76f), Mark) });
    }

    public static Shape[] WheelPicture() => new[]
    {
        Shape.RingAt(0.5f, 0.5f, 0.3f, 0.06f, Mark),
        Shape.LineFrom(new(0.22f, 0.5f), new(0.78f, 0.5f), 0.05f, Mark),
        Shape.LineFrom(new(0.5f, 0.5f), new(0.5f, 0.78f), 0.05f, Mark),
        Shape.Disc(0.5f, 0.5f, 0.08f, Mark),
    };

    public static Shape[] ArrowsPicture() => new[]
    {
        Shape.Box(0.12f, 0.3f, 0.34f, 0.4f, Color.FromHex("#17337A"), 0.2f),
        Shape.Box(0.54f, 0.3f, 0.34f, 0.4f, Color.FromHex("#17337A"), 0.2f),
        Shape.Tri(new(0.18f, 0.5f), new(0.38f, 0.38f), new(0.38f, 0.62f), Mark),
        Shape.Tri(new(0.82f, 0.5f), new(0.62f, 0.38f), new(0.62f, 0.62f), Mark),
    };

    /// <summary>A lever with its release button, leaning back.</summary>
    public static Shape[] HandbrakePicture() => new[]
    {
        Shape.LineFrom(new(0.24f, 0.74f), new(0.54f, 0.34f), 0.16f, Mark),
        Shape.Disc(0.56f, 0.32f, 0.12f, Color.FromHex("#E8372C")),
        Shape.Box(0.14f, 0.7f, 0.22f, 0.12f, Mark, 0.4f),
    };

    /// <summary>
    /// Order matters here: the dark disc covers the body and the smaller light one covers its
    /// middle, leaving a dark ring as the lens.
    /// </summary>
    public static Shape[] CameraPicture() => new[]
    {
        Shape.Box(0.2f, 0.34f, 0.6f, 0.4f, Mark, 0.2f),
        Shape.Box(0.36f, 0.26f, 0.2f, 0.1f, Mark, 0.3f),
        Shape.Disc(0.5f, 0.54f, 0.13f, ArrowFace),
        Shape.Disc(0.5f, 0.54f, 0.08f, Mark),
    };
}
