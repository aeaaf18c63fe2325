using Devriye.Desktop;
using Devriye.Engine.Input;

namespace Devriye.Tests;

public sealed class InputPollerTests
{
    // Held before the frame, held now, a key-down event since the last frame → pressed, released, held after.
    [Theory]
    [InlineData(false, false, true, true, true, false)]   // tapped and let go within one frame
    [InlineData(false, true, true, true, false, true)]    // an ordinary press
    [InlineData(true, true, true, true, true, true)]      // let go and pressed again within one frame
    [InlineData(true, true, false, false, false, true)]   // held on
    [InlineData(true, false, false, false, true, false)]  // let go
    [InlineData(false, false, false, false, false, false)]
    public void A_key_down_event_between_frames_counts_as_a_press(bool heldBefore, bool downNow, bool queued,
        bool pressed, bool released, bool heldAfter)
    {
        var input = new InputState();
        if (heldBefore) input.SetKey(Key.Enter, true);
        input.BeginFrame();

        InputPoller.ApplyKey(input, Key.Enter, downNow, queued);

        Assert.Equal((pressed, released, heldAfter),
            (input.WasPressed(Key.Enter), input.WasReleased(Key.Enter), input.IsHeld(Key.Enter)));
    }
}
