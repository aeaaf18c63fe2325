using System.Numerics;
using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>
/// A large drawn picture (a map sheet) seen through the element as through a window: drawn once
/// into a texture by the renderer and then only moved, zoomed and turned, so that a picture of
/// hundreds of shapes costs one textured quad a frame. Images with the same
/// <see cref="Sheet"/> share one texture. The element is square and clips what it shows.
/// </summary>
public sealed class MapImage : Component
{
    /// <summary>The sheet's shapes in its own 0..1 space (y down); never changed once drawn.</summary>
    public IReadOnlyList<Shape> Sheet { get; set; } = Array.Empty<Shape>();

    /// <summary>Behind the sheet, and what shows beyond its edges.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The sheet point at the element's centre.</summary>
    public Vector2 Centre { get; set; } = new(0.5f, 0.5f);

    /// <summary>How much of the sheet's side spans the element's height.</summary>
    public float Span { get; set; } = 1f;

    /// <summary>Clockwise turn of the sheet on screen about the element's centre.</summary>
    public float RotationDegrees { get; set; }

    /// <summary>The texture's side in pixels.</summary>
    public int Resolution { get; set; } = 2048;
}
