using Devriye.Engine.Vehicle;
using Devriye.Game.Vehicle;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="DrivingControls"/> made: the on-screen controls, the police cars' controllers (in the cars' order), the cameras and the chooser.</summary>
public sealed record BuiltControls(TouchDriveControls Touch, IReadOnlyList<VehicleController> Vehicles, BuiltCameras Cameras, BuiltChooser Chooser);
