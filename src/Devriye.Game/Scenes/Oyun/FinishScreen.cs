using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>
/// What <see cref="FinishScreens.Build"/> made: the screen's root (inactive), its title, the
/// reward line's caption and amount (null without one), and each button's label in order.
/// </summary>
public sealed record FinishScreen(SceneObject Root, Label Title, Label? RewardCaption, Label? Reward, IReadOnlyList<Label> ButtonLabels);
