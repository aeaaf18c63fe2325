using System.Globalization;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.State;

/// <summary>
/// Diagnostic frame-time overlay in the top-left corner: the frame time smoothed on real
/// time (so a paused game still reads), as "16.7 ms (60 fps)".
/// </summary>
public sealed class fpsShow : Component
{
    public float deltaTime;

    private string _text = "";

    /// <summary>The text drawn on the last GUI pass.</summary>
    public string Text => _text;

    protected override void OnFrame() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGui(GuiOverlay gui)
    {
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        var style = new GuiStyle(h * 6 / 100, new Color(1, 0, 0, 1), TextAlign.UpperLeft);
        var area = new Rect(0, 0, w, h * 2 / 100);
        UpdateText(deltaTime * 1000f, 1f / deltaTime);
        gui.Label(area, _text, style);
    }

    /// <summary>Formats into a stack buffer and makes a new string only when the shown text changes.</summary>
    private void UpdateText(float milliseconds, float fps)
    {
        Span<char> buffer = stackalloc char[64];
        var culture = CultureInfo.InvariantCulture;
        if (!buffer.TryWrite(culture, $"{milliseconds:0.0} ms ({fps:0.} fps)", out int written)) return;
        var text = buffer[..written];
        if (!text.SequenceEqual(_text.AsSpan())) _text = new string(text);
    }
}
