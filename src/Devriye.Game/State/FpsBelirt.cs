using Devriye.Engine.Core;

namespace Devriye.Game.State;

/// <summary>Fixes the frame rate at 60 when it is created.</summary>
public sealed class FpsBelirt : Component
{
    protected override void OnCreated() => Platform.TargetFrameRate = 60;
}
