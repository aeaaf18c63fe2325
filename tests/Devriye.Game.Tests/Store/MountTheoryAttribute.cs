namespace Devriye.Game.Tests.Store;

/// <summary>A theory that needs a <see cref="SmallDisk"/>; skipped with the reason where none can be mounted.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (SmallDisk.CannotMount is { } reason) Skip = "needs a small tmpfs: " + reason;
    }
}
