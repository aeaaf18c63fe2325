using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;
using Devriye.Game.Missions;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="CameraRig"/> made: "Cameras" with the chase camera "cam1" and its hit shake, the interior camera "cam2", their switch and its button.</summary>
public sealed record BuiltCameras(SceneObject Root, SceneObject Chase, HitShake Shake, SceneObject Interior, Script Switch, Button SwitchButton);
