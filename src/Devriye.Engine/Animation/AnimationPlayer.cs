using Devriye.Engine.Core;

namespace Devriye.Engine.Animation;

/// <summary>Plays clips by name on scaled game time; a clip holds its last pose when it ends.</summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _elapsed;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public AnimationClip? Current => _current;
    public bool IsPlaying => _current is not null && _elapsed < _current.Length;

    /// <summary>
    /// Starts a clip from its beginning; the clip that is playing now plays on without rewinding,
    /// so a second ask (a body's second collider entering a volume) does not snap it back.
    /// An unknown name does nothing.
    /// </summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip) || (clip == _current && IsPlaying)) return;
        _current = clip;
        _elapsed = 0f;
        clip.Sample(SceneObject, 0f);
    }

    protected internal override void OnFrame()
    {
        if (_current is null || _elapsed >= _current.Length) return;
        _elapsed += Time.DeltaTime;
        _current.Sample(SceneObject, _current.Length <= 0 ? 1f : Math.Clamp(_elapsed / _current.Length, 0f, 1f));
    }
}
