using Devriye.Engine.Core;

namespace Devriye.Engine.Animation;

/// <summary>A named clip: a length in seconds and a pose function of normalised time 0..1, applied to the player's object.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<SceneObject, float> sample)
    {
        Name = name;
        Length = length;
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public Action<SceneObject, float> Sample { get; }
}
