using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes;

/// <summary>Small helpers for building the garage's and the driving screen's UI in reference pixels.</summary>
internal static class UiBuild
{
    /// <summary>A root object with a canvas; a higher sort order draws over a lower one.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    public static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size, Pivot = pivot ?? anchor });
        return o;
    }

    public static SceneObject Fill(Scene scene, SceneObject parent, string name, float inset = 0)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { FillParent = true, Inset = inset });
        return o;
    }

    public static Image Panel(SceneObject o, Color color, float radius = 0) =>
        o.AddComponent(new Image { Color = color, CornerRadius = radius });

    /// <summary>A label that fills its parent.</summary>
    public static Label Text(Scene scene, SceneObject parent, string name, string text, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = Fill(scene, parent, name);
        return o.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Align = align });
    }

    /// <summary>A label at a place of its own.</summary>
    public static Label Text(Scene scene, SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector2? pivot = null)
    {
        var o = Element(scene, parent, name, anchor, offset, size, pivot);
        return o.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>A rounded button with a centred text label named "Label"; without a click it waits for another part to bind one.</summary>
    public static Button TextButton(Scene scene, SceneObject parent, string name, string text, Vector2 offset, Vector2 size, Color color,
        Action? click, Key shortcut = Key.None, string? hint = null, float fontSize = 58)
    {
        var o = Element(scene, parent, name, new Vector2(0.5f, 0.5f), offset, size);
        Panel(o, color, size.Y / 2);
        Text(scene, o, "Label", text, fontSize, Color.White).Shadow = true;
        var b = o.AddComponent(new Button { Shortcut = shortcut, ShortcutHint = hint });
        if (click is not null) b.Click += click;
        return b;
    }

    /// <summary>A rounded button that shows only a drawn icon.</summary>
    public static Button IconButton(Scene scene, SceneObject parent, string name, Vector2 offset, Vector2 size, Color color,
        IReadOnlyList<Shape> icon, Action click)
    {
        var o = Element(scene, parent, name, new Vector2(0.5f, 0.5f), offset, size);
        Panel(o, color, size.Y / 2);
        Icon(scene, o, icon);
        var b = o.AddComponent(new Button());
        b.Click += click;
        return b;
    }

    /// <summary>
    /// An icon in full colour over its parent: a picture is tinted by its own image's colour,
    /// so icons on dark or coloured buttons sit on a clear image of their own.
    /// </summary>
    public static void Icon(Scene scene, SceneObject parent, IReadOnlyList<Shape> icon) =>
        Fill(scene, parent, "Icon").AddComponent(new Image { Picture = icon, FillBackground = false, RaycastTarget = false });
}
