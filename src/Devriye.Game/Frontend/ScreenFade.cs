using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Frontend;

/// <summary>A black screen that lifts when shown: play begins with a short fade in from black.</summary>
public sealed class ScreenFade : Component
{
    public float seconds = 0.8f;

    private Image? _image;
    private float _left;

    protected override void OnEnabled()
    {
        _image = SceneObject.GetComponent<Image>();
        _left = seconds;
        Apply();
    }

    protected override void OnFrame()
    {
        _left -= Time.UnscaledDeltaTime;
        Apply();
        if (_left <= 0f) SceneObject.SetActive(false);
    }

    private void Apply()
    {
        if (_image is null) return;
        var c = _image.Color;
        _image.Color = c with { A = Math.Clamp(_left / seconds, 0f, 1f) };
    }
}
