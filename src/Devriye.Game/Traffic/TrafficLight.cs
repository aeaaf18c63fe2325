using Devriye.Engine.Core;
using Devriye.Engine.Sequences;

namespace Devriye.Game.Traffic;

/// <summary>
/// A traffic light: two lamps of each colour and a stop and a go zone on the road, switched
/// on a 24-second cycle from scene start. The two variants run the same cycle in opposite
/// phase, so the two axes of a junction never both have go.
/// </summary>
public abstract class TrafficLight : Component
{
    /// <summary>Seconds of red or green, and of the yellow between them.</summary>
    public const float PhaseSeconds = 10f;
    public const float YellowSeconds = 2f;

    public SceneObject? red;
    public SceneObject? red2;
    public SceneObject? yellow;
    public SceneObject? yellow2;
    public SceneObject? green;
    public SceneObject? green2;
    public SceneObject? TrafikDur;
    public SceneObject? TrafikGec;

    protected override void OnSceneStart() => StartSequence(Cycle());

    /// <summary>One run of the cycle; its last step starts the next run.</summary>
    protected abstract IEnumerator<Wait> Cycle();

    protected void ShowYellowAfter(SceneObject? lamp, SceneObject? lamp2)
    {
        lamp?.SetActive(false);
        lamp2?.SetActive(false);
        yellow?.SetActive(true);
        yellow2?.SetActive(true);
    }

    protected void ShowGreen()
    {
        yellow?.SetActive(false);
        yellow2?.SetActive(false);
        green?.SetActive(true);
        green2?.SetActive(true);
        TrafikDur?.SetActive(false);
        TrafikGec?.SetActive(true);
    }

    protected void ShowRed()
    {
        yellow?.SetActive(false);
        yellow2?.SetActive(false);
        red?.SetActive(true);
        red2?.SetActive(true);
        TrafikDur?.SetActive(true);
        TrafikGec?.SetActive(false);
    }
}
