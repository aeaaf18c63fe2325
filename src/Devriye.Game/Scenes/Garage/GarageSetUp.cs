using Devriye.Game.Frontend;
using GarageComponent = Devriye.Game.Frontend.Garage;

namespace Devriye.Game.Scenes.Garage;

/// <summary>
/// The garage's components, made first so that every part of the UI can bind to them, and
/// put on their objects last, once their references are all set.
/// </summary>
internal sealed record GarageSetUp(GarageComponent Garage, Language Language, Extra Extra, SaveField SaveField);
