using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The garage's UI building blocks and colours: panels, labels, icon images and buttons, in
/// reference pixels of the 2560 × 1440 canvas; placed and filling rects come from <see cref="UiBuild"/>.
/// </summary>
internal static class GarageUi
{
    public static readonly Color Ink = Color.FromHex("#0B1422");
    public static readonly Color PanelColor = Color.FromHex("#101C2EE6");
    public static readonly Color Blue = Color.FromHex("#1F6FEB");
    public static readonly Color DeepBlue = Color.FromHex("#16407F");
    public static readonly Color Red = Color.FromHex("#E0393E");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color Green = Color.FromHex("#25A55F");
    public static readonly Color Orange = Color.FromHex("#F08A24");
    public static readonly Color Muted = Color.FromHex("#9FB0C8");
    public static readonly Color Dim = Color.FromHex("#050A12");

    public static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 28)
    {
        var o = UiBuild.Element(scene, parent, name, anchor, offset, size);
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>A label that fills its parent (less an inset).</summary>
    public static Label Text(Scene scene, SceneObject parent, string name, string text, float size, Color color,
        TextAlign align = TextAlign.MiddleCenter, float inset = 0)
    {
        var o = UiBuild.Fill(scene, parent, name, inset);
        return o.AddComponent(new Label { Text = text, FontSize = size, Color = color, Align = align });
    }

    /// <summary>A label in its own rectangle.</summary>
    public static Label TextAt(Scene scene, SceneObject parent, string name, string text, float size, Color color,
        Vector2 anchor, Vector2 offset, Vector2 box, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = UiBuild.Element(scene, parent, name, anchor, offset, box);
        return o.AddComponent(new Label { Text = text, FontSize = size, Color = color, Align = align });
    }

    /// <summary>A drawn picture that lets the pointer through to what lies below.</summary>
    public static SceneObject Icon(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, IReadOnlyList<Shape> picture)
    {
        var o = UiBuild.Element(scene, parent, name, anchor, offset, size);
        o.AddComponent(new Image { Picture = picture, FillBackground = false, RaycastTarget = false });
        return o;
    }

    public static Button Button(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        Action onClick, float radius = 28)
    {
        var o = Panel(scene, parent, name, anchor, offset, size, color, radius);
        var b = o.AddComponent<Button>();
        b.Click += onClick;
        return b;
    }

    /// <summary>
    /// A cover laid over a button, hidden with it: it carries a button of its own that does
    /// nothing, so that a click on the cover takes that one instead of the button below.
    /// </summary>
    public static SceneObject Cover(Scene scene, SceneObject over, string name, Color color, float radius, IReadOnlyList<Shape> picture)
    {
        var o = UiBuild.Fill(scene, over, name);
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        o.AddComponent<Button>();
        Icon(scene, o, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(110, 110), picture);
        o.SetActive(false);
        return o;
    }
}
