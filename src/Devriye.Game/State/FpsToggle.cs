using Devriye.Engine.Core;
using Devriye.Engine.Input;

namespace Devriye.Game.State;

/// <summary>Shows and hides the frame-time overlay with F3; it is a diagnostic, off until asked for.</summary>
public sealed class FpsToggle : Component
{
    public SceneObject? Overlay { get; set; }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.F3) && SceneObject.Exists(Overlay)) Overlay!.SetActive(!Overlay.ActiveSelf);
    }
}
