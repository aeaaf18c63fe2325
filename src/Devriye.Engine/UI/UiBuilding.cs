using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;

namespace Devriye.Engine.UI;

/// <summary>
/// The one vocabulary for building UI, in reference pixels of the 2560 × 1440 canvas. Every
/// method adds a child under the object it is called on and takes the scene from it. A placed
/// element's pivot defaults to its anchor, so an element anchored to a corner grows inwards.
/// </summary>
public static class UiBuilding
{
    /// <summary>A root object with a canvas; a higher sort order draws over a lower one.</summary>
    public static SceneObject AddCanvas(this Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty element at a place of its own.</summary>
    public static SceneObject AddElement(this SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size, Pivot = pivot ?? anchor });
        return o;
    }

    /// <summary>An empty element that fills its parent, less an inset.</summary>
    public static SceneObject AddFill(this SceneObject parent, string name, float inset = 0)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { FillParent = true, Inset = inset });
        return o;
    }

    /// <summary>A coloured, optionally rounded panel at a place of its own.</summary>
    public static SceneObject AddPanel(this SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        float radius = 0, Vector2? pivot = null)
    {
        var o = parent.AddElement(name, anchor, offset, size, pivot);
        o.AddComponent(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    /// <summary>A label that fills its parent, less an inset.</summary>
    public static Label AddLabel(this SceneObject parent, string name, string text, float fontSize, Color color,
        TextAlign align = TextAlign.MiddleCenter, float inset = 0) =>
        parent.AddFill(name, inset).AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Align = align });

    /// <summary>A label at a place of its own.</summary>
    public static Label AddLabel(this SceneObject parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, TextAlign align = TextAlign.MiddleCenter, Vector2? pivot = null) =>
        parent.AddElement(name, anchor, offset, size, pivot).AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Align = align });

    /// <summary>
    /// A drawn picture over the whole parent that lets the pointer through: a picture is tinted
    /// by its own image's colour, so icons on dark or coloured buttons sit on an image of their own.
    /// </summary>
    public static SceneObject AddPicture(this SceneObject parent, string name, IReadOnlyList<Shape> picture)
    {
        var o = parent.AddFill(name);
        o.AddComponent(new Image { Picture = picture, FillBackground = false, RaycastTarget = false });
        return o;
    }

    /// <summary>A drawn picture at a place of its own that lets the pointer through.</summary>
    public static SceneObject AddPicture(this SceneObject parent, string name, IReadOnlyList<Shape> picture, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.AddElement(name, anchor, offset, size);
        o.AddComponent(new Image { Picture = picture, FillBackground = false, RaycastTarget = false });
        return o;
    }

    /// <summary>A map sheet seen through an element at a place of its own, letting the pointer through.</summary>
    public static MapImage AddMapImage(this SceneObject parent, string name, IReadOnlyList<Shape> sheet, Color background,
        Vector2 anchor, Vector2 offset, Vector2 size) =>
        parent.AddElement(name, anchor, offset, size).AddComponent(new MapImage { Sheet = sheet, Background = background });

    /// <summary>A coloured panel that is a button; without a click it waits for another part to bind one.</summary>
    public static Button AddButton(this SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        Action? click = null, float radius = 0, Key shortcut = Key.None, string? hint = null)
    {
        var o = parent.AddPanel(name, anchor, offset, size, color, radius);
        var b = o.AddComponent(new Button { Shortcut = shortcut, ShortcutHint = hint });
        if (click is not null) b.Click += click;
        return b;
    }

    /// <summary>A pill-shaped button with a centred, shadowed text label named "Label".</summary>
    public static Button AddTextButton(this SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        Action? click = null, Key shortcut = Key.None, string? hint = null, float fontSize = 58)
    {
        var b = parent.AddButton(name, anchor, offset, size, color, click, size.Y / 2, shortcut, hint);
        b.SceneObject.AddLabel("Label", text, fontSize, Color.White).Shadow = true;
        return b;
    }

    /// <summary>The label of a button made by <see cref="AddTextButton"/>, for a part that changes its text later.</summary>
    public static Label TextLabel(this Button button) =>
        button.SceneObject.FindChild("Label")?.GetComponent<Label>()
        ?? throw new InvalidOperationException($"\"{button.SceneObject.Path}\" is not a text button.");

    /// <summary>A pill-shaped button that shows only a drawn icon.</summary>
    public static Button AddIconButton(this SceneObject parent, string name, IReadOnlyList<Shape> icon, Vector2 anchor, Vector2 offset, Vector2 size, Color color,
        Action? click = null, Key shortcut = Key.None, string? hint = null)
    {
        var b = parent.AddButton(name, anchor, offset, size, color, click, size.Y / 2, shortcut, hint);
        b.SceneObject.AddPicture("Icon", icon);
        return b;
    }
}
