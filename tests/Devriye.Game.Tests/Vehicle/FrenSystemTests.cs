/*
 * Checks the brake and reverse lamp switching by calling FrenSystem's handlers directly. The first
 * test uses the full driving scene, where the lamps belong to the chosen car; the second assigns
 * two objects by hand on a bare host. The lamps are read straight after each call with no frame
 * stepped, so switching has to happen inside the handler.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class FrenSystemTests
{
    [Fact]
    public void BrakePedal_LightsAndDarkensBothBrakeLamps_AndNotTheReverseLamps()
    {
        using var oyun = new OyunHost(("whichCar", 5));
        var fren = oyun.Get<FrenSystem>();
        Assert.Same(oyun.Object("Cars/test/PoliceCar6/Lights/SolFren"), fren.solFren);
        Assert.Same(oyun.Object("Cars/test/PoliceCar6/Lights/ReverseSag"), fren.sagReverse);

        // The driving scene starts with the found lamps dark.
        Assert.False(fren.solFren!.ActiveSelf || fren.sagFren!.ActiveSelf || fren.solReverse!.ActiveSelf || fren.sagReverse!.ActiveSelf);
        fren.OnPointerDown();
        Assert.True(fren.solFren!.ActiveSelf && fren.sagFren!.ActiveSelf);
        Assert.False(fren.solReverse!.ActiveSelf || fren.sagReverse!.ActiveSelf);
        fren.OnPointerUp();
        Assert.False(fren.solFren.ActiveSelf || fren.sagFren.ActiveSelf);

        // Called twice and later undone by a single ReverseOFF, so the calls must not be counted.
        fren.ReverseON();
        fren.ReverseON();
        Assert.True(fren.solReverse.ActiveSelf && fren.sagReverse.ActiveSelf);
        fren.OnPointerDown();
        Assert.True(fren.solFren.ActiveSelf && fren.solReverse.ActiveSelf);
        // Brake and reverse are independent: switching reverse off must leave the brake lamps lit
        // by the pedal still held.
        fren.ReverseOFF();
        Assert.False(fren.solReverse.ActiveSelf || fren.sagReverse.ActiveSelf);
        Assert.True(fren.sagFren.ActiveSelf);
    }

    [Fact]
    public void SetUp_SwitchesNothing_AndAReleaseWithoutPressDarkensLampsLitByTheScene()
    {
        using var host = new HeadlessHost();
        SceneObject left = null!, right = null!;
        FrenSystem fren = null!;
        // Index 7 is past the last car, and this scene holds no cars, so the lamps assigned below
        // must survive set-up.
        host.Store.SetInt("whichCar", 7);
        host.Load(scene =>
        {
            left = scene.CreateObject("L");
            right = scene.CreateObject("R");
            fren = scene.CreateObject("Brakes").AddComponent(new FrenSystem { solFren = left, sagFren = right });
        });
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.Same(left, fren.solFren);

        fren.OnPointerUp();
        Assert.False(left.ActiveSelf || right.ActiveSelf);
        fren.ReverseON(); // no reverse lamps set: skipped
    }
}
