using Devriye.Engine.Sequences;

namespace Devriye.Game.Traffic;

/// <summary>The light that starts from green (go zone on), in opposite phase to <see cref="TrafikIsik"/>.</summary>
public sealed class TrafikIsik2 : TrafficLight
{
    protected override IEnumerator<Wait> Cycle()
    {
        yield return new Wait(PhaseSeconds);
        ShowYellowAfter(green, green2);
        yield return new Wait(YellowSeconds);
        ShowRed();
        yield return new Wait(PhaseSeconds);
        ShowYellowAfter(red, red2);
        yield return new Wait(YellowSeconds);
        ShowGreen();
        StartSequence(Cycle());
    }
}
