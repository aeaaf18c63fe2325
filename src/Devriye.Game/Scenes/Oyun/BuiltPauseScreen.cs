using Devriye.Engine.Core;
using Devriye.Engine.UI;
using Devriye.Game.Ads;

namespace Devriye.Game.Scenes.Oyun;

/// <summary>What <see cref="PauseScreen"/> made: its root, its title, its buttons and the promotion panel.</summary>
public sealed record BuiltPauseScreen(
    SceneObject Root,
    Label Title,
    Button Continue,
    Button Retry,
    Button Garage,
    Button Controls,
    AdsOwn Promotion);
