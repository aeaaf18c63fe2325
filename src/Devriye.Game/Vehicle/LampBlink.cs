using Devriye.Engine.Core;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Vehicle;

/// <summary>
/// Blinks the lamps below a lamp object while it is active: all children together (a turn
/// signal), or in turns (the grille strobes). The object itself stays on; on scaled time.
/// </summary>
public sealed class LampBlink : Component
{
    public float Interval { get; set; } = 0.4f;

    /// <summary>Even and odd children light in turns instead of together.</summary>
    public bool Alternate { get; set; }

    protected override void OnEnabled() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        bool phase = true;
        while (true)
        {
            var lamps = SceneObject.Children;
            for (int i = 0; i < lamps.Count; i++)
                lamps[i].SetActive(Alternate ? (i % 2 == 0) == phase : phase);
            yield return Wait.ForSeconds(Interval);
            phase = !phase;
        }
    }
}
