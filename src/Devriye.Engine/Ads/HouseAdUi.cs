/*
 * Builds the scene objects that house ads are drawn with and keeps no changing state. Each element
 * is created as a child in its parent's scene and given a UiRect; the text helpers put a Label on
 * such an element, and the badge combines the two.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Engine.Ads;

/// <summary>Small UI-building helpers shared by the house banner and interstitial.</summary>
internal static class HouseAdUi
{
    /// <summary>
    /// Both strokes run between 0.32 and 0.68, so they cross at (0.5, 0.5); an end moved alone
    /// makes the cross lopsided.
    /// </summary>
    public static readonly IReadOnlyList<Shape> CrossPicture = new[]
    {
        Shape.LineFrom(new Vector2(0.32f, 0.32f), new Vector2(0.68f, 0.68f), 0.09f, new Color(0.15f, 0.15f, 0.18f)),
        Shape.LineFrom(new Vector2(0.68f, 0.32f), new Vector2(0.32f, 0.68f), 0.09f, new Color(0.15f, 0.15f, 0.18f)),
    };

    public static SceneObject Element(SceneObject parent, string name, bool fill)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect { FillParent = fill });
        return o;
    }

    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        // Without a pivot the anchor doubles as one: anchor (1, 0.5) gives pivot (1, 0.5).
        o.AddComponent(new UiRect { Anchor = anchor, Offset = offset, Size = size, Pivot = pivot ?? anchor });
        return o;
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null, TextAlign align = TextAlign.MiddleCenter)
    {
        // A missing pivot becomes (0.5, 0) here, so Element's fallback to the anchor does not
        // apply to text.
        var o = Element(parent, name, anchor, offset, size, pivot ?? new Vector2(0.5f, 0f));
        return o.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Align = align });
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Color color, bool fill)
    {
        var o = Element(parent, name, fill);
        return o.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>The small "AD" mark every ad carries.</summary>
    public static void Badge(SceneObject parent, Vector2 anchor)
    {
        // Leaving out the zero pivot would make the anchor the pivot and shift the mark.
        var badge = Element(parent, "Badge", anchor, Vector2.Zero, new Vector2(76, 44), pivot: Vector2.Zero);
        badge.AddComponent(new Image { Color = new Color(0.98f, 0.78f, 0.18f), CornerRadius = 8, RaycastTarget = false });
        Text(badge, "Label", "AD", 30, new Color(0.1f, 0.1f, 0.1f), fill: true);
    }
}
