namespace Devriye.Game.Frontend;

/// <summary>Which outside page a reward opens before it pays.</summary>
public enum RewardPage { None, ThisGameStore, SocialPage, OtherGameStore }
