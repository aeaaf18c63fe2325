using Devriye.Engine.Core;

namespace Devriye.Engine.UI;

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
