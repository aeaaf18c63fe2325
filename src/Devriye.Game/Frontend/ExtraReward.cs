namespace Devriye.Game.Frontend;

/// <summary>One one-off reward of the rewards panel: the page it opens, the coins it pays, its flag and its done marker (1 to 4).</summary>
public readonly record struct ExtraReward(RewardPage Page, int Coins, string Key, int Marker);
