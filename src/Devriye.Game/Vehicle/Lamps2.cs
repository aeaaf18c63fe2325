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
            Switch(redLight3, false);
            Switch(redLight1, true);
            Switch(blueLight3, true);
            Switch(blueLight1, false);
            Switch(redLightSmall, false);
            Switch(blueLightSmall, true);
            yield return Wait.ForSeconds(0.1f);

            Switch(redLight1, false);
            Switch(redLight2, true);
            Switch(blueLight2, true);
            Switch(blueLight3, false);
            Switch(blueLightSmall, false);
            Switch(redLightSmall, true);
            yield return Wait.ForSeconds(0.1f);

            Switch(redLight2, false);
            Switch(redLight3, true);
            Switch(blueLight1, true);
            Switch(blueLight2, false);
            yield return Wait.ForSeconds(0.1f);
        }
    }

    private static void Switch(SceneObject? light, bool on)
    {
        if (SceneObject.Exists(light)) light!.SetActive(on);
    }
}
