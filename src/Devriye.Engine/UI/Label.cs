using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>A text label.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; }

    /// <summary>A soft dark shadow behind the text, for labels over the 3D view.</summary>
    public bool Shadow { get; set; }

    /// <summary>Text too wide for the label shrinks, down to a little over half its size, and is then cut with an ellipsis.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Drawn dimmed while the text is empty.</summary>
    public string Placeholder { get; set; } = "";
}
