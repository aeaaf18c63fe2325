/*
 * Works the garage, the pause menu, the control chooser and the finish screens through the focus
 * ring, without a pointer. Garage opens a HeadlessHost on the garage scene, while the driving
 * menus run in an OyunHost. Tap and Pad send one press over two frames, Focused reads the path of
 * the button in focus, and Walk repeats Tap and lists the stops. Focus carries over from one step
 * to the next, so the order of walks and taps within a test matters.
 */
using Devriye.Engine.Hosting;
using Devriye.Engine.Input;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Game.Tests.Scenes;

/// <summary>Every menu worked by keyboard and pad alone: the focus ring's order and wrap, presses, back.</summary>
public class FocusNavigationTests
{
    /// <summary>
    /// The values are stored before the scene is registered and loaded, so that it starts with
    /// them. Without ilkDefaSaveField the garage opens with the name panel up, which is why most
    /// tests here set it.
    /// </summary>
    private static HeadlessHost Garage(params (string Key, int Value)[] keys)
    {
        var host = new HeadlessHost();
        foreach (var (key, value) in keys) host.Store.SetInt(key, value);
        GameScenes.Register(host.Engine, TestContext.Default());
        host.Load(SceneNames.Garage);
        host.Step(2);
        return host;
    }

    /// <summary>A key pressed and let go, a frame each.</summary>
    private static void Tap(HeadlessHost host, Key key, bool shift = false)
    {
        var input = host.Engine.Input;
        if (shift) input.SetKey(Key.LeftShift, true);
        input.SetKey(key, true);
        host.Step();
        input.SetKey(key, false);
        // Shift is let go whether or not it was held, so no tap leaves it down for the next one.
        input.SetKey(Key.LeftShift, false);
        host.Step();
    }

    private static void Pad(HeadlessHost host, GamepadButton button)
    {
        host.Engine.Input.SetPadButton(button, true);
        host.Step();
        host.Engine.Input.SetPadButton(button, false);
        host.Step();
    }

    private static string? Focused(HeadlessHost host) => host.Scene.Ui.FocusedButton?.SceneObject.Path;

    /// <summary>The ring's stops from a first Tab on, as many as asked.</summary>
    private static List<string?> Walk(HeadlessHost host, int count, Key key = Key.Tab, bool shift = false)
    {
        // Focus is read after each tap, so the stop it stood on before the walk is not in the
        // list. An entry is null when nothing has the focus.
        var seen = new List<string?>();
        for (int i = 0; i < count; i++)
        {
            Tap(host, key, shift);
            seen.Add(Focused(host));
        }
        return seen;
    }

    private const string C = "GarageCanvas/";

    /// <summary>
    /// The ring's expected order for a car that is owned. It is compared stop by stop, so adding or
    /// moving a garage button means changing this list.
    /// </summary>
    private static readonly string[] GarageOrder =
    {
        "Officer", "Quit", "GetCoins", "Language", "Rate", "Promo", "MoreGames", "Back", "Next",
        "Launch/Buton1", "Launch/Buton2", "Launch/Buton3", "Launch/Buton4",
    };

    [Fact]
    public void Garage_Tab_and_the_up_down_arrows_walk_every_button_in_order_and_wrap_while_left_right_browse()
    {
        using var host = Garage(("ilkDefaSaveField", 1));
        var order = GarageOrder.Select(p => (string?)C + p).ToList();

        // Nothing is focused yet, so the first Tab lands on Officer. With 13 buttons, 15 taps
        // reach Launch/Buton4 and then wrap to Officer and Quit.
        Assert.Equal(order.Concat(order.Take(2)), Walk(host, order.Count + 2));
        // Back from the second stop past the first wraps to the last.
        Assert.Equal(new[] { order[0], order[^1] }, Walk(host, 2, Key.Tab, shift: true));
        // The walk back ended on Launch/Buton4, so the first Down wraps to Officer and the second
        // reaches Quit; the Up after it returns to Officer.
        Assert.Equal(new[] { order[0], order[1] }, Walk(host, 2, Key.Down));
        Assert.Equal(new[] { order[0] }, Walk(host, 1, Key.Up));

        // → browses to the next car, a locked one: the owned-car buttons drop out and the buy button comes in.
        Tap(host, Key.Right);
        // Browsing changes the car but must leave the focus where it was.
        Assert.Equal(order[0], Focused(host));
        Assert.Equal(1, host.Store.GetInt("whichCar"));
        // The pad's d-pad left and right browse too.
        Pad(host, GamepadButton.DpadRight);
        Assert.Equal(2, host.Store.GetInt("whichCar"));
        Pad(host, GamepadButton.DpadLeft);
        Assert.Equal(1, host.Store.GetInt("whichCar"));
        // The launch buttons are gone for a locked car, so ten taps are enough to meet the buy
        // button. Its exact place in the ring is not checked.
        var locked = Walk(host, 10);
        Assert.Contains(C + "BuyButton", locked);
        Assert.DoesNotContain(C + "Launch/Buton1", locked);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("PadA")]
    public void A_press_on_the_focused_buy_button_buys_as_a_click_does(string how)
    {
        using var host = Garage(("ilkDefaSaveField", 1));
        // The buy button shows only for a car not owned, so the garage must move on to car 1
        // first; the loop then tabs until the ring reaches it.
        Tap(host, Key.Right);
        while (Focused(host) != C + "BuyButton") Tap(host, Key.Tab);

        if (how == "PadA") Pad(host, GamepadButton.South);
        else Tap(host, how == "Enter" ? Key.Enter : Key.Space);

        // Car 1 asks 5,000 and the garage starts with 5,000, so exactly 0 is left.
        Assert.Equal(0, host.Store.GetInt("coin"));
        Assert.Equal(1, host.Store.GetInt("car1"));
        Assert.True(host.Scene.Find(C + "Launch/Buton1") is not null);
        // The ring does not vanish with the buy button.
        Assert.NotNull(Focused(host));
    }

    [Fact]
    public void The_name_field_takes_the_keyboard_when_its_panel_opens_and_Enter_saves()
    {
        // No ilkDefaSaveField is stored, so the name panel is open from the start and its field
        // should already have the keyboard.
        using var host = Garage();
        var field = host.Scene.Find(C + "NamePanel/Card/InputBox/Input")!.GetComponent<Engine.UI.InputField>()!;
        Assert.True(field.IsFocused);

        // Text arrives through Type and key presses through SetKey, so the tapped L adds no
        // letter: "Ayşe" and "n" give "Ayşen". That dilSec is still 1 at the end shows that the
        // shortcut did not fire either.
        host.Engine.Input.Type("Ayşe");
        Tap(host, Key.L); // typed text, not the language shortcut
        host.Engine.Input.Type("n");
        Tap(host, Key.Enter);

        Assert.Equal("Ayşen", host.Store.GetString("tutorialTextKeyName"));
        Assert.Equal("Ayşen", host.LabelText(C + "Officer/Name"));
        Assert.Null(host.Scene.Find(C + "NamePanel"));
        Assert.Equal(1, host.Store.GetInt("dilSec"));

        // N opens it again from the garage, and the field has the keyboard again.
        Tap(host, Key.N);
        Assert.True(field.IsFocused);
        // Tab leaves the field for the panel's buttons; pad B closes it without saving.
        Tap(host, Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal(C + "NamePanel/Card/Save", Focused(host));
        // The open panel keeps the ring to its own two buttons: from Save it goes to Close and
        // back to Save, never out to the garage behind.
        Assert.Equal(new[] { C + "NamePanel/Card/Close", C + "NamePanel/Card/Save" }, Walk(host, 2));
        Pad(host, GamepadButton.East);
        Assert.Null(host.Scene.Find(C + "NamePanel"));
        Assert.Equal("Ayşen", host.Store.GetString("tutorialTextKeyName"));
    }

    [Fact]
    public void A_refused_purchase_opens_a_panel_that_holds_the_ring_until_Esc_closes_it()
    {
        using var host = Garage(("ilkDefaSaveField", 1));
        Tap(host, Key.Right);
        Tap(host, Key.Right); // 15 000 coins, 5 000 held
        // B is the shortcut of the buy button. Car 2 costs more than is held, so the press opens
        // the panel instead of buying.
        Tap(host, Key.B);
        Assert.NotNull(host.Scene.Find(C + "NotEnough"));

        Assert.Equal(C + "NotEnough/Card/GetCoins", Focused(host));
        Assert.Equal(new[] { C + "NotEnough/Card/Close", C + "NotEnough/Card/GetCoins" }, Walk(host, 2));
        Tap(host, Key.Escape);
        host.Step();
        Assert.Null(host.Scene.Find(C + "NotEnough"));
        // Back on the garage the ring starts over at its first button.
        Assert.Equal(C + "Officer", Focused(host));
    }

    [Fact]
    public void A_key_tapped_within_one_frame_still_presses_its_button()
    {
        using var host = Garage(("ilkDefaSaveField", 1));
        // Both changes come before the frame, so the key is already up when the frame runs. The
        // press must be remembered until then; reading only the current key state would miss it.
        host.Engine.Input.SetKey(Key.L, true);
        host.Engine.Input.SetKey(Key.L, false);
        host.Step();
        Assert.Equal(2, host.Store.GetInt("dilSec"));
    }

    private const string D = "DrivingCanvas/Pause/";

    [Fact]
    public void Pause_walks_its_buttons_and_the_promotion_and_pad_B_resumes()
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var host = oyun.Host;
        host.Step();
        Tap(host, Key.Escape);
        Assert.True(oyun.IsActive("DrivingCanvas/Pause"));

        // Opened by a key, it shows the ring on its first button at once.
        Assert.Equal(D + "Continue", Focused(host));
        // Continue is already focused, so the first Tab moves to Retry. The ring has nine stops:
        // the six named ones, the two promotion buttons, which are checked only by the end of
        // their paths, and Continue again on the ninth tap.
        var stops = Walk(host, 9);
        Assert.Equal(new[] { "Retry", "Garage", "Controls", "Sound", "Music", "Ads1024" }.Select(p => (string?)D + p), stops.Take(6));
        Assert.EndsWith("/Play", stops[6]);
        Assert.EndsWith("/More", stops[7]);
        Assert.Equal(D + "Continue", stops[^1]);

        Pad(host, GamepadButton.East);
        Assert.False(oyun.IsActive("DrivingCanvas/Pause"));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_chooser_opened_from_pause_walks_its_tiles_and_goes_back_with_Esc()
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var host = oyun.Host;
        host.Step();
        Tap(host, Key.Escape);
        // Y is the shortcut that opens the chooser from the pause menu.
        Tap(host, Key.Y);
        Assert.True(oyun.IsActive("KontrolCanvas/KontrolSec"));
        Assert.Equal("Direksiyon", host.LabelText("KontrolCanvas/KontrolSec/Direksiyon/Label"));

        const string K = "KontrolCanvas/KontrolSec/";
        Assert.Equal(K + "Direksiyon", Focused(host));
        Assert.Equal(new[] { K + "Oklar", K + "Back", K + "Direksiyon" }, Walk(host, 3));
        Tap(host, Key.Escape);
        host.Step();
        Assert.False(oyun.IsActive("KontrolCanvas/KontrolSec"));
        Assert.True(oyun.IsActive("DrivingCanvas/Pause"));
        // Time is still stopped, so the one Esc closed the chooser without also resuming the game.
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("DrivingCanvas/Success")]
    [InlineData("DrivingCanvas/Crash")]
    public void Pad_B_on_a_finish_screen_goes_back_to_the_garage(string root)
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var host = oyun.Host;
        host.Step();
        oyun.Object(root).SetActive(true);
        host.Step();
        Pad(host, GamepadButton.East);
        // The press only asks for the scene, so a few frames are given for the load to happen
        // before the name is read.
        host.Step(5);
        Assert.Equal(SceneNames.Garage, host.Scene.Name);
    }

    [Theory]
    [InlineData("DrivingCanvas/Success", "Continue", "Garage")]
    [InlineData("DrivingCanvas/TimeUp", "Retry", "Garage")]
    [InlineData("DrivingCanvas/Crash", "Retry", "Garage")]
    [InlineData("StopCanvas/ArrestMenu", "SerbestBirak", "Arrest")]
    public void Finish_screens_and_the_stop_panel_walk_their_two_buttons_and_wrap(string root, string first, string second)
    {
        using var oyun = new OyunHost(("StartGO", 1), ("whichCar", 0));
        var host = oyun.Host;
        host.Step();
        oyun.Object(root).SetActive(true);
        host.Step();

        var stops = Walk(host, 3);
        // The finish screens keep their buttons under a Card child and the arrest menu has them
        // directly below its root, so the path falls back to the root when Card or the button in
        // it is not found.
        string Path(string name) => oyun.Object(root).FindChild("Card")?.FindChild(name)?.Path ?? root + "/" + name;
        Assert.Equal(new[] { Path(first), Path(second), Path(first) }, stops);
    }
}
