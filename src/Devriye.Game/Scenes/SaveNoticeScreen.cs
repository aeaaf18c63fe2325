using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Scenes;

/// <summary>The saved-game notice on a canvas of its own, over everything else in either scene.</summary>
public static class SaveNoticeScreen
{
    public const string CanvasName = "SaveNoticeCanvas";

    private static readonly Color Backing = Color.FromHex("#5A1A12EE");

    public static void Build(Scene scene)
    {
        var canvas = scene.AddCanvas(CanvasName, 1000);
        var panel = canvas.AddPanel("Notice", new(0.5f, 0), new(0, 300), new(1500, 160), Backing, radius: 30);
        var text = panel.AddLabel("Text", "", 38, Color.White, inset: 16);
        panel.SetActive(false);
        canvas.AddComponent(new SaveNotice { panel = panel, text = text });
    }
}
