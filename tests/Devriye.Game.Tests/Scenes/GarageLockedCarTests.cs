/*
 * Checks the garage as it looks for a car not yet owned and for a player without a name. Garage
 * stores the values, loads the scene and runs two frames; the tests then browse with the Next
 * button and step once more before reading labels, colours and buttons. Buying a car swaps the
 * greyed mode buttons for the working ones.
 */
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;
using Devriye.Game.Scenes;
using Devriye.Game.State;

namespace Devriye.Game.Tests.Scenes;

/// <summary>What the garage shows around a car not owned, and around a name not set.</summary>
public class GarageLockedCarTests
{
    private const string C = "GarageCanvas/";

    private static HeadlessHost Garage(params (string Key, int Value)[] keys)
    {
        var host = new HeadlessHost();
        foreach (var (key, value) in keys) host.Store.SetInt(key, value);
        GameScenes.Register(host.Engine, TestContext.Default());
        host.Load(SceneNames.Garage);
        host.Step(2);
        return host;
    }

    [Theory]
    [InlineData(1, 4000, "-1,000", false)]  // 5 000 asked
    [InlineData(1, 5000, "", true)]
    [InlineData(5, 12000, "-33,000", false)] // 45 000 asked
    public void The_buy_button_shows_the_coins_missing_and_greys_until_they_are_there(int car, int coins, string missing, bool green)
    {
        // ilkDefaCoin is stored along with coin so that the row's amount stands; garages started
        // without it begin with 5,000.
        using var host = Garage(("ilkDefaSaveField", 1), ("ilkDefaCoin", 1), ("coin", coins));
        // The garage starts at car 0, so pressing Next as many times as the index reaches the car.
        for (int i = 0; i < car; i++) host.Press(C + "Next");
        host.Step();

        Assert.Equal(missing, host.LabelText(C + "BuyButton/Missing"));
        // Green needs the full price: with 12,000 of 45,000 the label reads -33,000 and the button
        // is grey, while 5,000 of 5,000 leaves the label empty and turns it green.
        var face = host.Scene.Find(C + "BuyButton")!.GetComponent<Image>()!.Color;
        Assert.Equal(green, face == Game.Scenes.Garage.GaragePalette.Green);
        // Still pressable: the not-enough panel stays the answer to a short purse.
        Assert.True(host.Scene.Find(C + "BuyButton")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_locked_car_keeps_its_modes_in_view_greyed_and_deaf_to_their_keys_until_bought()
    {
        using var host = Garage(("ilkDefaSaveField", 1));
        host.Press(C + "Next");
        host.Step();

        var ghosts = Enumerable.Range(1, 4).Select(i => host.Scene.Find(C + "Locked/LaunchLocked/Buton" + i)!.GetComponent<Button>()!).ToList();
        Assert.Equal(4, ghosts.Count);
        Assert.All(ghosts, b => Assert.False(b.Interactable));
        Assert.Equal("SERBEST SÜR", host.LabelText(C + "Locked/LaunchLocked/Buton1/Label"));
        host.Engine.Input.SetKey(Engine.Input.Key.Digit1, true);
        host.Step();
        host.Engine.Input.SetKey(Engine.Input.Key.Digit1, false);
        host.Step();
        // StartGO still being 0 shows that the key 1 started no mode, neither through the greyed
        // button nor through the hidden working one.
        Assert.Equal(0, host.Store.GetInt("StartGO"));

        // The starting 5,000 coins just cover the price of car 1, so this press buys it.
        host.Press(C + "BuyButton");
        host.Step();
        Assert.Null(host.Scene.Find(C + "Locked/LaunchLocked"));
        Assert.NotNull(host.Scene.Find(C + "Launch/Buton1"));
    }

    [Fact]
    public void No_name_set_shows_a_prompt_in_the_badge_in_the_stored_language()
    {
        using var host = Garage(("ilkDefaSaveField", 1), ("dilSec", 2));
        var name = host.Scene.Find(C + "Officer/Name")!.GetComponent<Label>()!;
        // The prompt is only a placeholder and Text stays empty, so the prompt cannot be taken for
        // a stored name.
        Assert.Equal("", name.Text);
        Assert.Equal("Officer name", name.Placeholder);
    }
}
