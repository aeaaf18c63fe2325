using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="CameraRig"/> made: "Cameras" with the chase camera "cam1", the interior camera "cam2", their switch and its button.</summary>
public sealed record BuiltCameras(SceneObject Root, SceneObject Chase, SceneObject Interior, Script Switch, Button SwitchButton);
