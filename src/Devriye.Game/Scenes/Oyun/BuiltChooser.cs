using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Frontend;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="ControlChooser"/> made: its canvas "KontrolCanvas", the chooser component and the chooser's title.</summary>
public sealed record BuiltChooser(SceneObject Canvas, KontrolSec1 Chooser, Label Title);
