using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Vehicle;

/// <summary>Lights a dashboard button's rim while its device is on, which the button's tint tells.</summary>
public sealed class DeviceGlow : Component
{
    public Image? image;
    public SceneObject? glow;

    protected override void OnFrame()
    {
        if (image is null || glow is null) return;
        bool on = image.Color == AracGenel.OnTint;
        if (glow.ActiveSelf != on) glow.SetActive(on);
    }
}
