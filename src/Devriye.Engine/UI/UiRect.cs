using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>
/// Where a UI element sits, in reference pixels (2560 × 1440 canvas, y down): an anchor
/// point in the parent's rectangle (0..1), the element's pivot (0..1), an offset of the pivot
/// from the anchor, and a size. <see cref="FillParent"/> stretches it over the parent instead.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public bool FillParent { get; set; }

    /// <summary>Margin kept inside the parent when filling it.</summary>
    public float Inset { get; set; }

    /// <summary>The rectangle inside a parent rectangle, in canvas units.</summary>
    public Rect Resolve(Rect parent)
    {
        if (FillParent)
            return new Rect(parent.X + Inset, parent.Y + Inset, parent.Width - 2 * Inset, parent.Height - 2 * Inset);
        var anchor = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
        var topLeft = anchor + Offset - Size * Pivot;
        return new Rect(topLeft.X, topLeft.Y, Size.X, Size.Y);
    }
}
