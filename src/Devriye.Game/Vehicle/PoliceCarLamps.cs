using Devriye.Engine.Core;

namespace Devriye.Game.Vehicle;

/// <summary>A police car's lamp objects under "Lights": the two lamp groups, the signals, the brake and the reverse lamps.</summary>
public sealed record PoliceCarLamps(
    SceneObject Lamps, SceneObject Lamps2,
    SceneObject SinyalSol, SceneObject SinyalSag,
    SceneObject SolFren, SceneObject SagFren,
    SceneObject ReverseSol, SceneObject ReverseSag)
{
    public IEnumerable<SceneObject> All()
    {
        yield return Lamps;
        yield return Lamps2;
        yield return SinyalSol;
        yield return SinyalSag;
        yield return SolFren;
        yield return SagFren;
        yield return ReverseSol;
        yield return ReverseSag;
    }
}
