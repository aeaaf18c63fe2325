using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>
/// A coloured rectangle (optionally rounded) with an optional drawn picture on top.
/// <see cref="Color"/> is the whole colour of the image; a button's hover and press looks
/// are applied on top when drawing and never change it.
/// </summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A picture drawn over the background, tinted by <see cref="Color"/>'s brightness.</summary>
    public IReadOnlyList<Shape>? Picture { get; set; }

    /// <summary>When false the rectangle itself is not filled; only the picture is drawn.</summary>
    public bool FillBackground { get; set; } = true;

    /// <summary>Whether the image catches the pointer (and so shields what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
