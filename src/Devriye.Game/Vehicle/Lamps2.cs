using Devriye.Engine.Core;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The light bar's chase pattern: one red light at a time runs 1, 2, 3 while one blue light
/// runs 3, 2, 1, each for 0.1 s, the small lamps swapping with them. Starts again at its
/// first step every time its object becomes active; a paused game freezes it.
/// </summary>
public sealed class Lamps2 : Component
{
    public SceneObject? redLight1;
    public SceneObject? redLight2;
    public SceneObject? redLight3;
    public SceneObject? blueLight1;
    public SceneObject? blueLight2;
    public SceneObject? blueLight3;
    public SceneObject? redLightSmall;
    public SceneObject? blueLightSmall;

    protected override void OnEnabled() => StartSequence(Example());

    private IEnumerator<Wait> Example()
    {
        // Each pass is one run of the pattern; looping is the same as starting a new run at the last step.
        while (true)
        {
            redLight3.SetActiveIfPresent(false);
            redLight1.SetActiveIfPresent(true);
            blueLight3.SetActiveIfPresent(true);
            blueLight1.SetActiveIfPresent(false);
            redLightSmall.SetActiveIfPresent(false);
            blueLightSmall.SetActiveIfPresent(true);
            yield return Wait.ForSeconds(0.1f);

            redLight1.SetActiveIfPresent(false);
            redLight2.SetActiveIfPresent(true);
            blueLight2.SetActiveIfPresent(true);
            blueLight3.SetActiveIfPresent(false);
            blueLightSmall.SetActiveIfPresent(false);
            redLightSmall.SetActiveIfPresent(true);
            yield return Wait.ForSeconds(0.1f);

            redLight2.SetActiveIfPresent(false);
            redLight3.SetActiveIfPresent(true);
            blueLight1.SetActiveIfPresent(true);
            blueLight2.SetActiveIfPresent(false);
            yield return Wait.ForSeconds(0.1f);
        }
    }
}
