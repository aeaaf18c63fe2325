using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Police;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// What <see cref="TrafficStopScreen"/> made: its canvas "StopCanvas", the pull-over control,
/// the stop panel with its two buttons and licence card, and the stop's component.
/// </summary>
public sealed record BuiltTrafficStop(SceneObject Canvas, Button PullOver, SceneObject Menu, Button LetGo, Button Arrest,
    BuiltLicenceCard Licence, TutuklanmaGenel Stop);
