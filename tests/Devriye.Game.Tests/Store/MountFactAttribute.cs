namespace Devriye.Game.Tests.Store;

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped with the reason where none can be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (SmallDisk.CannotMount is { } reason) Skip = "needs a small tmpfs: " + reason;
    }
}
