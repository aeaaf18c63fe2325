using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.UI;

namespace Devriye.Game.Vehicle;

/// <summary>
/// The on-screen driving controls give way to a keyboard or pad: the first driving key, stick or
/// trigger fades them out, and the first touch or click on one of them brings them back (the
/// press itself still works the control). They start shown.
/// </summary>
public sealed class TouchControlsFade : Component
{
    /// <summary>Seconds for a full fade, in unscaled time so that it also runs while paused.</summary>
    public float fadeTime = 0.35f;

    private static readonly Key[] DrivingKeys = { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };

    /// <summary>The pedals, handbrake, wheel and arrows; each fades as a group.</summary>
    public SceneObject[] controls = [];

    private FadeGroup[] _groups = [];
    private float _alpha = 1f;

    /// <summary>True while the controls are (or are fading) out of the way.</summary>
    public bool Hidden { get; private set; }

    protected override void OnCreated()
    {
        _groups = new FadeGroup[controls.Length];
        for (int i = 0; i < controls.Length; i++)
            _groups[i] = controls[i].GetComponent<FadeGroup>() ?? controls[i].AddComponent<FadeGroup>();
    }

    protected override void OnFrame()
    {
        var input = Input;
        if (input.PointerPressed && Hidden && IsOnControls(input)) Hidden = false;
        else if (!Hidden && DrivenWithoutTouch(input)) Hidden = true;

        float target = Hidden ? 0f : 1f;
        if (_alpha == target) return;
        float step = Time.UnscaledDeltaTime / fadeTime;
        _alpha = MathF.Abs(_alpha - target) <= step ? target : _alpha + MathF.Sign(target - _alpha) * step;
        foreach (var g in _groups) g.Alpha = _alpha;
    }

    private static bool DrivenWithoutTouch(InputState input)
    {
        foreach (var key in DrivingKeys)
            if (input.WasPressed(key)) return true;
        return input.GamepadSteer != 0 || input.GamepadThrottle > 0 || input.GamepadBrake > 0;
    }

    private bool IsOnControls(InputState input)
    {
        var ui = SceneObject.Scene.Ui;
        for (var o = ui.HitTest(ui.Scaler.ToCanvas(input.PointerPosition)); o is not null; o = o.Parent)
            if (Array.IndexOf(controls, o) >= 0) return true;
        return false;
    }
}
