/*
 * Builds the two cameras under one root and ties an on-screen button, placed under the given
 * controls object, to the script that holds them both. The chase camera starts active and the
 * interior one inactive, so the scene opens on a single view. Only the chase camera and its shake
 * are returned, for the chase levels to use.
 */
using System.Numerics;
using Devriye.Engine.Core;
using Devriye.Engine.Input;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Missions;
using Devriye.Game.Vehicle;
using static Devriye.Game.Scenes.Oyun.DrivingControlPictures;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>The chase camera "Cameras/cam1", the interior camera "Cameras/cam2" and the on-screen button that switches them.</summary>
internal static class CameraRig
{
    public static BuiltCameras Build(Scene scene, SceneObject controls)
    {
        var cameras = scene.CreateObject("Cameras");
        var cam1 = scene.CreateObject("cam1", cameras);
        cam1.AddComponent<Camera>();
        cam1.AddComponent<ChaseCamera>();
        // After the follow, so it only jolts the pose the follow gave.
        var shake = cam1.AddComponent(new HitShake());

        var cam2 = scene.CreateObject("cam2", cameras);
        // The very short near distance keeps surfaces close to the eye from being clipped away.
        cam2.AddComponent(new Camera { FieldOfView = 68f, Near = 0.05f });
        // Seat i belongs to look i, so both arrays must keep the same order.
        var seats = new Vector3[PoliceCarModels.Looks.Length];
        for (int i = 0; i < seats.Length; i++) seats[i] = Cockpit.Seat(PoliceCarModels.Looks[i]);
        cam2.AddComponent(new InteriorCamera { seats = seats });
        cam2.SetActive(false);

        var script = cameras.AddComponent(new Script { cam1 = cam1, cam2 = cam2 });
        var o = controls.AddElement("Camera", new Vector2(1, 0.5f), new Vector2(-80, -20), new Vector2(170, 170));
        Drawn(o, ArrowFace, 0.22f, CameraPicture());
        var button = o.AddComponent(new Button { Shortcut = Key.C, ShortcutHint = "C" });
        button.Click += script.KameraDegistir;
        return new BuiltCameras(cam1, shake);
    }
}
