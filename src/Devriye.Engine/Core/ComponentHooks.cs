namespace Devriye.Engine.Core;

/// <summary>The per-frame hooks a component type overrides (see <see cref="ComponentHookTypes"/>).</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    Gui = 8,
}
