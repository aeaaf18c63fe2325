namespace Devriye.Engine.Store;

/// <summary>What the player should be told about the saved game.</summary>
[Flags]
public enum StoreNotice
{
    None = 0,

    /// <summary>The saved game could not be read; it was kept aside and a new one started.</summary>
    KeptAside = 1,

    /// <summary>Progress cannot be saved for now (or, for a save that can only be read, in this run).</summary>
    NotSaving = 2,
}
