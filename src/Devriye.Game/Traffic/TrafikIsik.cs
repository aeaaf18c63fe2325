/*
 * Waits out the first red without setting it, so the scene must start with red and the stop zone
 * on.
 */
using Devriye.Engine.Sequences;

namespace Devriye.Game.Traffic;

/// <summary>The light that starts from red (stop zone on).</summary>
public sealed class TrafikIsik : TrafficLight
{
    protected override IEnumerator<Wait> Cycle()
    {
        yield return new Wait(PhaseSeconds);
        ShowYellowAfter(red, red2);
        yield return new Wait(YellowSeconds);
        ShowGreen();
        yield return new Wait(PhaseSeconds);
        // Only lamps change: the go zone stays on from 12 s until ShowRed at 24 s.
        ShowYellowAfter(green, green2);
        yield return new Wait(YellowSeconds);
        ShowRed();
        StartSequence(Cycle());
    }
}
