/*
 * Runs the police car's dashboard buttons: every press flips a state flag and brings the button's
 * tint and the lamp object or sound into line with it. Scene start picks the lamp objects of the
 * car chosen by the stored "whichCar" and switches them off, which matches the flags' initial
 * values. After that, control comes in through the public operations, which hand the matching
 * flag, button and device to a few shared static helpers. The flags are the only record of what is
 * on, so code that sets one directly leaves button and device out of step.
 */
using Devriye.Engine.Audio;
using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The police car's dashboard: two lamp groups, two sirens, the radio, the buzzer and the turn
/// signals. Each device's button is grey while it is on and white while it is off. The
/// suspect car reads <see cref="siren"/>, <see cref="lampOK"/>, <see cref="siren2"/> and
/// <see cref="siren3"/> and switches on what is off through the same operations.
/// </summary>
public sealed class AracGenel : Component
{
    public static readonly Color OnTint = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color OffTint = new(1f, 1f, 1f, 1f);

    public SceneObject? LambaRed;
    public SceneObject? Lamba2;
    public SceneObject? SinyalSol;
    public SceneObject? SinyalSag;
    /// <summary>
    /// Starts true because true means the left signal is off; the next SinyalSolON then switches it
    /// on. The right signal's flag below works the same way.
    /// </summary>
    public bool buton1Press = true;
    public bool buton2Press = true;
    public SoundSource? sinyalSes;
    public SoundSource? sinyalSes2;
    public SoundSource? siren1Ses;
    public SoundSource? siren2Ses;
    public SoundSource? radioSes;
    public Image? resim1;
    public Image? resim2;
    public Image? Siren1I;
    public Image? Siren2I;
    public Image? radioI;
    /// <summary>
    /// Despite its name this is the state of the first lamp group, LambaRed. The sirens' states are
    /// siren2 for the first and siren3 for the second, and lampOK belongs to Lamba2.
    /// </summary>
    public bool siren;
    public bool siren2;
    public bool siren3;
    public bool radioTelsiz;
    public Image? LampI;
    public Image? LampII;
    public Image? Buzzer2;
    public bool lampOK;

    /// <summary>By "whichCar": the car's SinyalSol, SinyalSag, Lamps (LambaRed) and Lamps2 (Lamba2).</summary>
    private static readonly CarLampPaths[] LightTable =
    {
        new("Cars/test/PoliceCar1/Lights/SinyalSol", "Cars/test/PoliceCar1/Lights/SinyalSag", "Cars/test/PoliceCar1/Lights/Lamps", "Cars/test/PoliceCar1/Lights/Lamps2"),
        new("Cars/test/PoliceCar2/Lights/SinyalSol", "Cars/test/PoliceCar2/Lights/SinyalSag", "Cars/test/PoliceCar2/Lights/Lamps", "Cars/test/PoliceCar2/Lights/Lamps2"),
        new("Cars/test/PoliceCar3/Lights/SinyalSol", "Cars/test/PoliceCar3/Lights/SinyalSag", "Cars/test/PoliceCar3/Lights/Lamps", "Cars/test/PoliceCar3/Lights/Lamps2"),
        new("Cars/test/PoliceCar4/Lights/SinyalSol", "Cars/test/PoliceCar4/Lights/SinyalSag", "Cars/test/PoliceCar4/Lights/Lamps", "Cars/test/PoliceCar4/Lights/Lamps2"),
        new("Cars/test/PoliceCar5/Lights/SinyalSol", "Cars/test/PoliceCar5/Lights/SinyalSag", "Cars/test/PoliceCar5/Lights/Lamps", "Cars/test/PoliceCar5/Lights/Lamps2"),
        new("Cars/test/PoliceCar6/Lights/SinyalSol", "Cars/test/PoliceCar6/Lights/SinyalSag", "Cars/test/PoliceCar6/Lights/Lamps", "Cars/test/PoliceCar6/Lights/Lamps2"),
    };

    protected override void OnSceneStart()
    {
        Platform.RequestResolution(2560, 1440, true);
        int whichCar = Store.GetInt("whichCar");
        // Only 0 to 5 have a row. For any other index, such as 6 for the missions' own car, the
        // four fields keep the objects they were given beforehand.
        if (whichCar >= 0 && whichCar < LightTable.Length)
        {
            var row = LightTable[whichCar];
            var scene = SceneObject.Scene;
            // A path that finds nothing replaces the field's earlier object with null.
            SinyalSol = scene.Find(row.First);
            SinyalSag = scene.Find(row.Second);
            LambaRed = scene.Find(row.Third);
            Lamba2 = scene.Find(row.Fourth);
        }
        // Comes after the lookups, so the lamps switched off are those of the chosen car.
        LambaRed.SetActiveIfPresent(false);
        Lamba2.SetActiveIfPresent(false);
        SinyalSol.SetActiveIfPresent(false);
        SinyalSag.SetActiveIfPresent(false);
    }

    /// <summary>
    /// A toggle, not a switch-on: a caller that wants the lamps lit must check the flag first, or a
    /// second call puts them out.
    /// </summary>
    public void Lamp() => ToggleObject(ref siren, LampI, LambaRed);

    public void Lamp2() => ToggleObject(ref lampOK, LampII, Lamba2);

    public void Siren1() => ToggleSound(ref siren2, Siren1I, siren1Ses);

    public void Siren2() => ToggleSound(ref siren3, Siren2I, siren2Ses);

    /// <summary>The same switch as <see cref="Siren2"/>: the buzzer button shares the second siren.</summary>
    public void Buzzer1() => ToggleSound(ref siren3, Siren2I, siren2Ses);

    public void Radio() => ToggleSound(ref radioTelsiz, radioI, radioSes);

    /// <summary>
    /// Changes the tint alone and keeps no flag, so the button stays grey until Buzzer2OFF is
    /// called.
    /// </summary>
    public void Buzzer2ON() => Tint(Buzzer2, true);

    public void Buzzer2OFF() => Tint(Buzzer2, false);

    /// <summary>
    /// Flips the left signal and ends the right one, so the two never run together. From both off,
    /// left sets buton1Press false; a press of right then sets buton2Press false and buton1Press
    /// back to true.
    /// </summary>
    public void SinyalSolON()
    {
        if (buton1Press) SignalOn(ref buton1Press, sinyalSes, resim1, SinyalSol);
        else SignalOff(ref buton1Press, sinyalSes, resim1, SinyalSol);
        if (!buton2Press) SignalOff(ref buton2Press, sinyalSes2, resim2, SinyalSag);
    }

    public void SinyalSagON()
    {
        if (buton2Press) SignalOn(ref buton2Press, sinyalSes2, resim2, SinyalSag);
        else SignalOff(ref buton2Press, sinyalSes2, resim2, SinyalSag);
        if (!buton1Press) SignalOff(ref buton1Press, sinyalSes, resim1, SinyalSol);
    }

    private static void ToggleObject(ref bool flag, Image? button, SceneObject? device)
    {
        // Flipped first, because tint and device both follow the new value. The flag changes even
        // when there is no button to tint.
        flag = !flag;
        Tint(button, flag);
        device.SetActiveIfPresent(flag);
    }

    private static void ToggleSound(ref bool flag, Image? button, SoundSource? sound)
    {
        flag = !flag;
        Tint(button, flag);
        // Without a sound source the flag and tint still change, only silently.
        if (flag) sound?.Play();
        else sound?.Stop();
    }

    // The signal flags are the other way round: true while the signal is off.
    private static void SignalOn(ref bool offFlag, SoundSource? sound, Image? button, SceneObject? lamp)
    {
        sound?.Play();
        offFlag = false;
        Tint(button, true);
        lamp.SetActiveIfPresent(true);
    }

    private static void SignalOff(ref bool offFlag, SoundSource? sound, Image? button, SceneObject? lamp)
    {
        sound?.Stop();
        offFlag = true;
        Tint(button, false);
        lamp.SetActiveIfPresent(false);
    }

    private static void Tint(Image? button, bool on)
    {
        if (button is not null) button.Color = on ? OnTint : OffTint;
    }
}
