using Devriye.Engine.Physics;
using Devriye.Engine.Rendering;
using Devriye.Engine.UI;

namespace Devriye.Engine.Core;

/// <summary>
/// One loaded scene: its objects, its components in creation order, its physics world.
/// Structural changes (activation callbacks, starts, destroys) are committed here.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _lateFrameHooks = new();
    private readonly List<Component> _physicsStepHooks = new();
    private readonly List<Component> _guiHooks = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<SceneObject> _activationScratch = new();
    private readonly List<List<SceneObject>> _activationLists = new();
    private int _activationDepth;
    private long _componentSerial;
    private bool _loaded;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Physics = new PhysicsWorld(this);
        Ui = new UiRoot(this);
    }

    public Engine Engine { get; }
    public string Name { get; }
    public PhysicsWorld Physics { get; }
    public UiRoot Ui { get; }
    public RenderRegistry Rendering { get; } = new();
    public List<Effects.ParticleEffect> Effects { get; } = new();
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The components whose type overrides <see cref="Component.OnFrame"/>, in creation order.</summary>
    internal IReadOnlyList<Component> FrameHooks => _frameHooks;
    internal IReadOnlyList<Component> LateFrameHooks => _lateFrameHooks;
    internal IReadOnlyList<Component> PhysicsStepHooks => _physicsStepHooks;
    internal IReadOnlyList<Component> GuiHooks => _guiHooks;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, parent);
        if (parent is null) _roots.Add(o);
        o.SetActiveInHierarchy(parent is null ? _loaded : parent.ActiveInHierarchy);
        return o;
    }

    /// <summary>Finds an object by its path from a root ("Cars/test/PoliceCar1"). Active objects only.</summary>
    public SceneObject? Find(string path)
    {
        // Walked over spans of the path: game code looks cars up again while none is active.
        IReadOnlyList<SceneObject> level = _roots;
        SceneObject? current = null;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            current = null;
            for (int i = 0; i < level.Count; i++)
            {
                var c = level[i];
                if (part.SequenceEqual(c.Name) && c.ActiveInHierarchy && !c.IsDestroyed) { current = c; break; }
            }
            if (current is null) return null;
            level = current.Children;
        }
        return current;
    }

    /// <summary>Finds an object by its path whether or not it is active: for scene builders and tests.</summary>
    public SceneObject? FindAny(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || !rootName.SequenceEqual(r.Name)) continue;
            if (slash < 0) return r;
            if (r.FindChild(path.AsSpan(slash + 1)) is { } found) return found;
        }
        return null;
    }

    /// <summary>All live components of a type, in creation order, active or not.</summary>
    public IEnumerable<T> ComponentsOf<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        var hooks = ComponentHookTypes.Of(c.GetType());
        if ((hooks & ComponentHooks.Frame) != 0) _frameHooks.Add(c);
        if ((hooks & ComponentHooks.LateFrame) != 0) _lateFrameHooks.Add(c);
        if ((hooks & ComponentHooks.PhysicsStep) != 0) _physicsStepHooks.Add(c);
        if ((hooks & ComponentHooks.Gui) != 0) _guiHooks.Add(c);
        c.Serial = _componentSerial++;
        if (_loaded && c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Called once the builder has made every object: creates what is active.</summary>
    internal void FinishLoad()
    {
        _loaded = true;
        foreach (var root in _roots) SetHierarchyFlags(root, true, _activationScratch);
        RunActivation(_activationScratch);
        _activationScratch.Clear();
    }

    internal void RefreshActivation(SceneObject o)
    {
        // Before the scene has loaded nothing is created yet; the load computes every flag.
        if (!_loaded) return;
        bool parentActive = o.Parent is null || o.Parent.ActiveInHierarchy;
        // Activation can nest (a callback activating another object), so each depth has its own list.
        if (_activationDepth == _activationLists.Count) _activationLists.Add(new List<SceneObject>());
        var changed = _activationLists[_activationDepth++];
        try
        {
            SetHierarchyFlags(o, parentActive, changed);
            RunActivation(changed);
        }
        finally
        {
            changed.Clear();
            _activationDepth--;
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (!_loaded || c.IsDestroyed) return;
        ApplyState(c);
    }

    /// <summary>Sets ActiveInHierarchy below <paramref name="o"/>, collecting objects whose state flipped.</summary>
    private static void SetHierarchyFlags(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool active = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (active != o.ActiveInHierarchy)
        {
            o.SetActiveInHierarchy(active);
            changed.Add(o);
        }
        foreach (var child in o.ChildList) SetHierarchyFlags(child, active, changed);
    }

    private void RunActivation(List<SceneObject> changed)
    {
        // Flags are already final; callbacks may change activation again, so each call re-checks.
        for (int k = 0; k < changed.Count; k++)
        {
            var o = changed[k];
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsDestroyed) ApplyState(c);
            }
        }
    }

    /// <summary>Brings a component's hooks in line with its enabled flag and its object's activity.</summary>
    private void ApplyState(Component c)
    {
        bool should = c.Enabled && c.SceneObject.ActiveInHierarchy;
        if (should && !c.IsActiveAndEnabled) Activate(c);
        else if (!should && c.IsActiveAndEnabled) Deactivate(c);
    }

    private void Activate(Component c)
    {
        c.IsActiveAndEnabled = true;
        if (c.Lifecycle == ComponentState.Attached)
        {
            // Queued for its scene start from now until it has started or been destroyed.
            c.MoveTo(ComponentState.Created);
            _pendingStart.Add(c);
            c.OnCreated();
            if (!c.IsActiveAndEnabled) return;
        }
        c.OnEnabled();
    }

    private void Deactivate(Component c)
    {
        c.IsActiveAndEnabled = false;
        Engine.Sequences.StopAll(c);
        c.OnDisabled();
    }

    /// <summary>Runs the scene start of every component that is due, lowest order first, until none is left.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Take out every queued component that is active now; inactive ones wait in the queue.
            _startBatch.Clear();
            for (int i = _pendingStart.Count - 1; i >= 0; i--)
            {
                var c = _pendingStart[i];
                if (c.IsDestroyed) { _pendingStart.RemoveAt(i); continue; }
                if (!c.IsActiveAndEnabled) continue;
                _startBatch.Add(c);
                _pendingStart.RemoveAt(i);
            }
            if (_startBatch.Count == 0) return;
            _startBatch.Sort(static (a, b) => a.StartOrder != b.StartOrder
                ? a.StartOrder.CompareTo(b.StartOrder)
                : a.Serial.CompareTo(b.Serial));
            foreach (var c in _startBatch)
            {
                if (c.IsDestroyed) continue;
                // An earlier start in this batch switched it off: back in the queue until it is on again.
                if (!c.IsActiveAndEnabled) { _pendingStart.Add(c); continue; }
                c.MoveTo(ComponentState.Started);
                c.OnSceneStart();
            }
        }
    }

    internal void RequestDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        _pendingDestroy.Add(o);
        Physics.OnDestroyRequested(o);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || c.IsDestroyPending) return;
        c.IsDestroyPending = true;
        _pendingComponentDestroy.Add(c);
        Physics.OnDestroyRequested(c);
    }

    /// <summary>End of frame: everything asked to be destroyed leaves the world.</summary>
    internal void CommitDestroys()
    {
        if (_pendingDestroy.Count == 0 && _pendingComponentDestroy.Count == 0) return;
        for (int i = 0; i < _pendingComponentDestroy.Count; i++)
        {
            var c = _pendingComponentDestroy[i];
            if (c.IsDestroyed) continue;
            DestroyComponent(c);
            c.SceneObject.RemoveComponent(c);
        }
        _pendingComponentDestroy.Clear();
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            var o = _pendingDestroy[i];
            if (o.IsDestroyed) continue;
            DestroyTree(o);
            if (o.Parent is null) _roots.Remove(o);
            o.DetachFromParent();
        }
        _pendingDestroy.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
        _frameHooks.RemoveAll(static c => c.IsDestroyed);
        _lateFrameHooks.RemoveAll(static c => c.IsDestroyed);
        _physicsStepHooks.RemoveAll(static c => c.IsDestroyed);
        _guiHooks.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.ChildList) DestroyTree(child);
        foreach (var c in o.Components) DestroyComponent(c);
        o.IsDestroyed = true;
        o.SetActiveInHierarchy(false);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsActiveAndEnabled) Deactivate(c);
        bool created = c.Lifecycle != ComponentState.Attached;
        c.MoveTo(ComponentState.Destroyed);
        if (created) c.OnDestroyed();
    }

    /// <summary>The scene is being replaced: every component gets its destroyed call.</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) DestroyTree(root);
        _roots.Clear();
        _components.Clear();
        _frameHooks.Clear();
        _lateFrameHooks.Clear();
        _physicsStepHooks.Clear();
        _guiHooks.Clear();
        _pendingStart.Clear();
        Physics.Dispose();
    }
}
