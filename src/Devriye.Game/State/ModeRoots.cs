namespace Devriye.Game.State;

/// <summary>One row of the driving scene's mode table: which mode roots a mode switches on.</summary>
public readonly record struct ModeRoots(bool Checkpoint, bool ChaseCar, bool LevelText, bool BotArabalar);
