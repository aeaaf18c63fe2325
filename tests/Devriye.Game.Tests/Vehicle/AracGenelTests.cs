/*
 * Checks the police car's equipment panel: lamps, sirens, radio, buzzer and turn signals. The
 * tests start a game scene with stored settings through OyunHost, press dashboard buttons by path
 * or call the AracGenel methods directly, and then compare three things that must agree: the state
 * flag, the lamp or sound it drives, and the tint of its button. Devices switch over on each call,
 * so the order and number of calls decide the result. The signals differ in that switching one on
 * switches the other off.
 */
using Devriye.Engine.Core;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Tests.Vehicle;

public class AracGenelTests
{
    /// <summary>
    /// The tint of a button whose device is on; white is the tint when it is off.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Fact]
    public void SceneStart_BindsTheChosenCarsLights_AndSwitchesThemOff()
    {
        // The stored index counts from 0, so 2 selects PoliceCar3. The checks compare object
        // identity, so binding the lights of another car would fail even though they look alike.
        using var oyun = new OyunHost(("whichCar", 2), ("StartGO", 1));
        var arac = oyun.Get<AracGenel>();
        Assert.Same(oyun.Object("Cars/test/PoliceCar3/Lights/Lamps"), arac.LambaRed);
        Assert.Same(oyun.Object("Cars/test/PoliceCar3/Lights/Lamps2"), arac.Lamba2);
        Assert.Same(oyun.Object("Cars/test/PoliceCar3/Lights/SinyalSol"), arac.SinyalSol);
        Assert.Same(oyun.Object("Cars/test/PoliceCar3/Lights/SinyalSag"), arac.SinyalSag);
        Assert.False(arac.LambaRed!.ActiveSelf || arac.Lamba2!.ActiveSelf || arac.SinyalSol!.ActiveSelf || arac.SinyalSag!.ActiveSelf);
        Assert.False(arac.siren || arac.lampOK || arac.siren2 || arac.siren3 || arac.radioTelsiz);
        // These two flags run the other way round from the rest: true means that the signal is off
        // and the next press will switch it on.
        Assert.True(arac.buton1Press && arac.buton2Press);
    }

    [Fact]
    public void ACarIndexOutsideTheTable_StillSwitchesOffTheLightsSetWithTheScene()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        host.Store.SetInt("whichCar", 6);
        SceneObject lamp = null!;
        host.Load(scene =>
        {
            lamp = scene.CreateObject("SceneLamp");
            // The lamp is assigned before the component joins the scene, so it is in place at
            // scene start. No car belongs to index 6, so nothing replaces it, and the other fields
            // stay unset while the lights are switched off.
            scene.CreateObject("Equipment").AddComponent(new AracGenel { LambaRed = lamp });
        });
        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void LampPressedTwice_ReturnsToTheStart()
    {
        using var oyun = new OyunHost(("whichCar", 0));
        var arac = oyun.Get<AracGenel>();
        oyun.Host.Press("DrivingCanvas/Dashboard/Lamp");
        Assert.True(arac.siren);
        Assert.True(arac.LambaRed!.ActiveSelf);
        Assert.Equal(Grey, arac.LampI!.Color);

        oyun.Host.Press("DrivingCanvas/Dashboard/Lamp");
        Assert.False(arac.siren);
        Assert.False(arac.LambaRed.ActiveSelf);
        Assert.Equal(Color.White, arac.LampI.Color);
    }

    [Fact]
    public void EachToggle_DrivesItsOwnDevice_AndButton()
    {
        using var oyun = new OyunHost(("whichCar", 1));
        var arac = oyun.Get<AracGenel>();
        oyun.Host.Press("DrivingCanvas/Dashboard/Lamp2");
        oyun.Host.Press("DrivingCanvas/Dashboard/Siren1");
        oyun.Host.Press("DrivingCanvas/Dashboard/Siren2");
        oyun.Host.Press("DrivingCanvas/Dashboard/Radio");

        Assert.True(arac.lampOK && arac.Lamba2!.ActiveSelf);
        Assert.True(arac.siren2 && arac.siren1Ses!.IsPlaying);
        Assert.True(arac.siren3 && arac.siren2Ses!.IsPlaying);
        Assert.True(arac.radioTelsiz && arac.radioSes!.IsPlaying);
        Assert.All(new[] { arac.LampII, arac.Siren1I, arac.Siren2I, arac.radioI }, i => Assert.Equal(Grey, i!.Color));
        // The first lamp was not pressed, so its white tint and false flag show that the other
        // buttons do not act on it.
        Assert.Equal(Color.White, arac.LampI!.Color);
        Assert.False(arac.siren);

        // A direct call switches over just as a press does: the siren is on, so this turns it off
        // and must leave the other two sounds playing.
        arac.Siren1();
        Assert.False(arac.siren1Ses.IsPlaying);
        Assert.True(arac.siren2Ses.IsPlaying && arac.radioSes.IsPlaying);
    }

    [Fact]
    public void Siren2ThenBuzzer1_SwitchesTheSecondSirenOnAndOffAgain()
    {
        using var oyun = new OyunHost(("whichCar", 0));
        var arac = oyun.Get<AracGenel>();
        arac.Siren2();
        Assert.True(arac.siren3);
        // Buzzer1 switches the same flag, sound and tint as Siren2, so after Siren2 it turns the
        // siren off rather than starting a sound of its own.
        arac.Buzzer1();
        Assert.False(arac.siren3);
        Assert.False(arac.siren2Ses!.IsPlaying);
        Assert.Equal(Color.White, arac.Siren2I!.Color);
    }

    [Fact]
    public void BuzzerTint_GoesGreyOnPress_AndOnlyBuzzer2OffWhitensIt()
    {
        using var oyun = new OyunHost(("whichCar", 0));
        var arac = oyun.Get<AracGenel>();
        arac.Buzzer2ON();
        // The second call shows that this one does not switch over: the tint stays grey until
        // Buzzer2OFF, and the second siren's flag is not involved.
        arac.Buzzer2ON();
        Assert.Equal(Grey, arac.Buzzer2!.Color);
        Assert.False(arac.siren3);
        arac.Buzzer2OFF();
        Assert.Equal(Color.White, arac.Buzzer2.Color);

        oyun.Host.Press("DrivingCanvas/Dashboard/Buzzer");
        Assert.Equal(Color.White, arac.Buzzer2.Color);
    }

    [Fact]
    public void Signals_AtMostOneIsOn()
    {
        using var oyun = new OyunHost(("whichCar", 4));
        var arac = oyun.Get<AracGenel>();
        oyun.Host.Press("DrivingCanvas/Signals/SignalLeft");
        Assert.False(arac.buton1Press);
        Assert.True(arac.SinyalSol!.ActiveSelf && arac.sinyalSes!.IsPlaying);
        Assert.Equal(Grey, arac.resim1!.Color);

        // Pressing right while left is on must do both halves in one call: stop the left lamp,
        // sound and tint, then start the right ones.
        oyun.Host.Press("DrivingCanvas/Signals/SignalRight");
        Assert.True(arac.buton1Press);
        Assert.False(arac.SinyalSol.ActiveSelf || arac.sinyalSes.IsPlaying);
        Assert.Equal(Color.White, arac.resim1.Color);
        Assert.False(arac.buton2Press);
        Assert.True(arac.SinyalSag!.ActiveSelf && arac.sinyalSes2!.IsPlaying);
        Assert.Equal(Grey, arac.resim2!.Color);

        // Right is already on, so this call ends it, and it must not bring the left signal back.
        arac.SinyalSagON();
        Assert.True(arac.buton2Press && arac.buton1Press);
        Assert.False(arac.SinyalSag.ActiveSelf || arac.SinyalSol.ActiveSelf);
    }

    [Fact]
    public void LeftSignalPressedAgain_GoesOff_AndLeavesTheRightSideAlone()
    {
        using var oyun = new OyunHost(("whichCar", 0));
        var arac = oyun.Get<AracGenel>();
        arac.SinyalSolON();
        // PlayCount counts starts of the right-hand sound, despite the variable's name. An
        // unchanged count shows that switching left off does not start the other side.
        int rightStops = arac.sinyalSes2!.PlayCount;
        arac.SinyalSolON();
        Assert.True(arac.buton1Press && arac.buton2Press);
        Assert.False(arac.SinyalSol!.ActiveSelf || arac.SinyalSag!.ActiveSelf);
        Assert.Equal(Color.White, arac.resim1!.Color);
        Assert.Equal(Color.White, arac.resim2!.Color);
        Assert.Equal(rightStops, arac.sinyalSes2.PlayCount);
    }

    [Fact]
    public void ChaseStart_SwitchesOnWhatIsOff_AndLeavesWhatIsOnAlone()
    {
        using var oyun = new OyunHost(("whichCar", 3));
        var arac = oyun.Get<AracGenel>();
        arac.Siren1(); // already on before the chase
        int siren1Plays = arac.siren1Ses!.PlayCount;

        // What the suspect car does when the chase begins.
        if (!arac.siren) arac.Lamp();
        if (!arac.lampOK) arac.Lamp2();
        if (!arac.siren2) arac.Siren1();
        if (!arac.siren3) arac.Siren2();

        Assert.True(arac.siren && arac.lampOK && arac.siren2 && arac.siren3);
        Assert.True(arac.LambaRed!.ActiveSelf && arac.Lamba2!.ActiveSelf);
        Assert.All(new[] { arac.LampI, arac.LampII, arac.Siren1I, arac.Siren2I }, i => Assert.Equal(Grey, i!.Color));
        // The count shows that the siren kept playing; stopping and restarting it would leave the
        // same flag and tint but a higher count.
        Assert.Equal(siren1Plays, arac.siren1Ses.PlayCount);
    }
}
