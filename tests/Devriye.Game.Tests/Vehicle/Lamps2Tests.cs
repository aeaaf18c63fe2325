/*
 * Steps the light bar in small fixed frames and compares which lights are on, written by Lit as a
 * short string. LightBarOn starts the scene and switches the bar on through the dashboard, and the
 * caller then owns and disposes the host. The tests cover the repeating pattern, switching off and
 * on again, and pausing.
 */
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class Lamps2Tests
{
    /// <summary>
    /// Ten of these frames make one 0.1 second step of the pattern.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>The lights that are on, in a fixed order.</summary>
    private static string Lit(Lamps2 l)
    {
        var on = new List<string>();
        void Add(string name, Engine.Core.SceneObject? o) { if (o!.ActiveSelf) on.Add(name); }
        Add("r1", l.redLight1); Add("r2", l.redLight2); Add("r3", l.redLight3);
        Add("b1", l.blueLight1); Add("b2", l.blueLight2); Add("b3", l.blueLight3);
        Add("rs", l.redLightSmall); Add("bs", l.blueLightSmall);
        return string.Join(" ", on);
    }

    private static (OyunHost Oyun, Lamps2 Bar) LightBarOn()
    {
        var oyun = new OyunHost(("whichCar", 0));
        oyun.Host.Press("DrivingCanvas/Dashboard/Lamp2");
        return (oyun, oyun.Object("Cars/test/PoliceCar1/Lights/Lamps2").GetComponent<Lamps2>()!);
    }

    [Fact]
    public void Pattern_RunsRedOneToThree_BlueThreeToOne_EveryTenthOfASecond()
    {
        var (oyun, bar) = LightBarOn();
        using var _ = oyun;
        var seen = new List<string> { Lit(bar) };
        for (int i = 0; i < 4; i++)
        {
            // Five frames first, then tens, so samples fall at 0.05, 0.15, 0.25 and 0.35 seconds,
            // mid-step, where rounding at a change can't alter the result.
            oyun.Host.Step(i == 0 ? 5 : 10, Frame);
            seen.Add(Lit(bar));
        }
        Assert.Equal(new[] { "r1 b3 bs", "r1 b3 bs", "r2 b2 rs", "r3 b1 rs", "r1 b3 bs" }, seen);
    }

    [Fact]
    public void Reactivation_StartsAgainAtStepOne_AndLeavesTheMiddleLightsAsTheyWere()
    {
        var (oyun, bar) = LightBarOn();
        using var _ = oyun;
        oyun.Host.Step(15, Frame);
        Assert.Equal("r2 b2 rs", Lit(bar));

        var arac = oyun.Get<AracGenel>();
        arac.Lamp2();
        oyun.Host.Step(30, Frame);
        Assert.Equal("r2 b2 rs", Lit(bar));
        arac.Lamp2();
        // Step one lights r1, b3 and bs and darkens rs, but doesn't touch r2 and b2, which stay on
        // from the interrupted step until the pattern moves on.
        Assert.Equal("r1 r2 b2 b3 bs", Lit(bar));

        oyun.Host.Step(5, Frame);
        Assert.Equal("r1 r2 b2 b3 bs", Lit(bar));
        oyun.Host.Step(10, Frame);
        Assert.Equal("r2 b2 rs", Lit(bar));
    }

    [Fact]
    public void APausedGame_FreezesTheFlashing()
    {
        var (oyun, bar) = LightBarOn();
        using var _ = oyun;
        oyun.Host.Step(15, Frame);
        oyun.Host.Press("DrivingCanvas/PauseButton");
        // A hundred frames would be ten steps, not a multiple of the three-step cycle, so a
        // running pattern would show different lights.
        oyun.Host.Step(100, Frame);
        Assert.Equal("r2 b2 rs", Lit(bar));
    }
}
