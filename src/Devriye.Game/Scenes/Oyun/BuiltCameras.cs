using Devriye.Engine.Core;
using Devriye.Game.Missions;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="CameraRig"/> made that other builders use: the chase camera "Cameras/cam1" and its hit shake.</summary>
public sealed record BuiltCameras(SceneObject Chase, HitShake Shake);
