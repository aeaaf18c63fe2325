/*
 * Tests the frame-time overlay that F3 switches on and off. The overlay keeps a smoothed frame
 * time and draws it as one label through the engine's Gui list, so the tests step the host with
 * known frame lengths and read that label back.
 */
using Devriye.Engine.Input;
using Devriye.Engine.UI;
using Devriye.Game.State;

namespace Devriye.Game.Tests.State;

public class FpsShowTests
{
    [Fact]
    public void Overlay_IsOffByDefault_AndF3SwitchesIt()
    {
        using var oyun = new OyunHost();
        Assert.False(oyun.IsActive("Diagnostics/FpsOverlay"));
        Assert.Empty(oyun.Engine.Gui.Labels);

        PressF3(oyun);
        Assert.True(oyun.IsActive("Diagnostics/FpsOverlay"));
        // The label is read after a further step, so the newly activated overlay has had a frame
        // to draw in.
        oyun.Host.Step();
        Assert.Single(oyun.Engine.Gui.Labels);

        PressF3(oyun);
        Assert.False(oyun.IsActive("Diagnostics/FpsOverlay"));
    }

    [Fact]
    public void SteadyFrames_Read16Point7Ms60Fps_InRedAtTheTopLeft()
    {
        using var oyun = new OyunHost();
        PressF3(oyun);
        // Each step leaves nine tenths of the remaining gap, so after 200 steps the average has
        // settled on the frame length: 1/60 s is 16.7 ms.
        oyun.Host.Step(200);

        var label = Assert.Single(oyun.Engine.Gui.Labels);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
        // Whole-number division, as in the overlay: 4320 / 100 gives 43, and the area's height
        // below is 1440 / 100 = 14.
        Assert.Equal(720 * 6 / 100, label.Style.FontSize);
        Assert.Equal(new Engine.Core.Color(1, 0, 0, 1), label.Style.TextColor);
        Assert.Equal(TextAlign.UpperLeft, label.Style.Align);
        Assert.Equal(new Engine.Core.Rect(0, 0, 1280, 720 * 2 / 100), label.Area);
    }

    [Fact]
    public void Smoothing_MovesATenthOfTheWay_AndKeepsGoingWhilePaused()
    {
        using var oyun = new OyunHost();
        PressF3(oyun);
        var fps = oyun.Get<fpsShow>();
        fps.deltaTime = 0.02f;
        oyun.Engine.Time.TimeScale = 0f;
        oyun.Host.Step(1, 0.03f);
        // 0.02 + (0.03 - 0.02) * 0.1 = 0.021. Time scale is 0 here, so the frame length must be
        // taken from real time.
        Assert.Equal(0.021f, fps.deltaTime, 5);
        oyun.Host.Step(300, 0.05f);
        Assert.Equal(0.05f, fps.deltaTime, 4);
        Assert.Equal("50.0 ms (20 fps)", oyun.Engine.Gui.Labels[0].Text);
    }

    /// <summary>
    /// The release is set without a step; the caller's next step sees it, and a later press counts
    /// as new.
    /// </summary>
    private static void PressF3(OyunHost oyun)
    {
        oyun.Engine.Input.SetKey(Key.F3, true);
        oyun.Host.Step();
        oyun.Engine.Input.SetKey(Key.F3, false);
    }
}
