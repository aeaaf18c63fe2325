using Devriye.Engine.Core;

namespace Devriye.Game.Frontend;

/// <summary>Switches the view between the chase camera (<see cref="cam1"/>) and the interior camera (<see cref="cam2"/>).</summary>
public sealed class Script : Component
{
    public SceneObject? cam1;
    public SceneObject? cam2;

    public void IcCamera()
    {
        cam1?.SetActive(false);
        cam2?.SetActive(true);
    }

    /// <summary>Back to the chase view.</summary>
    public void DisCamera()
    {
        cam2?.SetActive(false);
        cam1?.SetActive(true);
    }

    /// <summary>The camera button: inside when outside, outside when inside.</summary>
    public void KameraDegistir()
    {
        if (cam2 is { ActiveSelf: true }) DisCamera();
        else IcCamera();
    }
}
