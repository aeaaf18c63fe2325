using Devriye.Engine.Core;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>Keeps another object hidden for as long as this one is active (the pause button under the pause screen).</summary>
internal sealed class HideWhileActive : Component
{
    public SceneObject? Target { get; set; }

    protected override void OnEnabled() => Target.SetActiveIfPresent(false);

    protected override void OnDisabled() => Target.SetActiveIfPresent(true);
}
