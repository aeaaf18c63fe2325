using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

/// <summary>A text style for the immediate-mode overlay; a value type, so making one per pass is free.</summary>
public readonly record struct GuiStyle(int FontSize, Color TextColor, TextAlign Align = TextAlign.UpperLeft);

/// <summary>One label of the immediate-mode overlay, in window pixels.</summary>
public readonly record struct GuiLabel(Rect Area, string Text, GuiStyle Style);

/// <summary>
/// The immediate-mode overlay: components add labels during their GUI pass and the
/// renderer draws this frame's list over everything else.
/// </summary>
public sealed class GuiOverlay
{
    private readonly List<GuiLabel> _labels = new();

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public IReadOnlyList<GuiLabel> Labels => _labels;

    internal void Begin(int screenWidth, int screenHeight)
    {
        _labels.Clear();
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public void Label(Rect area, string text, GuiStyle style) => _labels.Add(new GuiLabel(area, text, style));
}
