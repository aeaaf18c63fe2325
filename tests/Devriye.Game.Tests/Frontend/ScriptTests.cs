/*
 * Tests the switch between the chase camera, cam1, and the interior camera, cam2. The views are
 * separate scene objects, and the active one supplies the rendering camera. IcCamera only goes
 * inwards, while the on-screen button goes both ways.
 */
using Devriye.Engine.Rendering;
using Devriye.Game.Frontend;
using Devriye.Game.Tests.Vehicle;

namespace Devriye.Game.Tests.Frontend;

public class ScriptTests
{
    [Fact]
    public void IcCamera_SwitchesToTheInteriorView_AndNothingInItSwitchesBack()
    {
        using var rig = new DrivingControlsRig();
        var cam1 = rig.Object("Cameras/cam1");
        var cam2 = rig.Object("Cameras/cam2");
        var script = rig.Object("Cameras").GetComponent<Script>()!;
        Assert.Same(cam1.GetComponent<Camera>(), rig.Scene.Rendering.ActiveCamera);

        // Called twice because a toggle would be back on cam1 after the second call. The ten
        // frames that follow show that nothing reverts it later.
        script.IcCamera();
        script.IcCamera();
        rig.Host.Step(10);

        Assert.False(cam1.ActiveSelf);
        Assert.True(cam2.ActiveSelf);
        Assert.Same(cam2.GetComponent<Camera>(), rig.Scene.Rendering.ActiveCamera);
    }

    [Fact]
    public void CameraButton_GoesInside_ThenBackToTheChaseView()
    {
        using var rig = new DrivingControlsRig();
        rig.Host.Press("DrivingCanvas/Controls/Camera");
        Assert.Same(rig.Object("Cameras/cam2").GetComponent<Camera>(), rig.Scene.Rendering.ActiveCamera);
        rig.Host.Press("DrivingCanvas/Controls/Camera");
        Assert.Same(rig.Object("Cameras/cam1").GetComponent<Camera>(), rig.Scene.Rendering.ActiveCamera);
        Assert.False(rig.Object("Cameras/cam2").ActiveSelf);
    }
}
