using System.Collections.Concurrent;
using System.Reflection;
using Devriye.Engine.UI;

namespace Devriye.Engine.Core;

/// <summary>
/// Which per-frame hooks a component type overrides. Most components of a scene (colliders,
/// renderers, shadows) override none, so the scene lists the components that have each hook and
/// the engine walks only those, instead of calling empty hooks on thousands every frame.
/// </summary>
internal static class ComponentHookTypes
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // A fact about a type, the same for every scene and engine: found once for the process.
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Known = new();

    public static ComponentHooks Of(Type type) => Known.GetOrAdd(type, Find);

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.OnFrame), Type.EmptyTypes)) hooks |= ComponentHooks.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame), Type.EmptyTypes)) hooks |= ComponentHooks.LateFrame;
        if (Overrides(type, nameof(Component.OnPhysicsStep), Type.EmptyTypes)) hooks |= ComponentHooks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnGui), [typeof(GuiOverlay)])) hooks |= ComponentHooks.Gui;
        return hooks;
    }

    private static bool Overrides(Type type, string hook, Type[] parameters)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(hook, Declared, parameters);
            // A method that hides the hook with "new" is not the hook.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
