using Devriye.Engine.Physics;
using Devriye.Engine.Sequences;
using Devriye.Engine.UI;

namespace Devriye.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks, in the order the engine runs them:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active in the hierarchy.</item>
/// <item><see cref="OnEnabled"/>: right after creation and every time the object becomes active again.</item>
/// <item><see cref="OnSceneStart"/>: once, before the component's first frame; lower <see cref="StartOrder"/> first.</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> (0..n fixed steps) and trigger/contact hooks,
/// then <see cref="OnFrame"/>, timed sequences, <see cref="OnLateFrame"/>, then <see cref="OnGui"/>.</item>
/// <item><see cref="OnDisabled"/>: when the object stops being active (its sequences end).</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Everything engine-wide is reached through <see cref="Engine"/>; there are no static globals.
/// The short accessors (Time, Store, Scenes, Audio, Input, Platform, AdsSdk, Physics) are declared
/// in their subsystems' folders (Component.Store.cs and so on), so this folder depends only on the
/// engine and on the types its hooks take.
/// </summary>
public abstract partial class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    internal bool IsAttached => Lifecycle != ComponentState.New;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Tag => SceneObject.Tag;

    /// <summary>Scene-start order: lower runs first. The driving scene's set-up uses a negative value.</summary>
    public virtual int StartOrder => 0;

    /// <summary>A disabled component gets no frame, physics, trigger or GUI calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null) SceneObject.Scene.RefreshComponent(this);
        }
    }
    private bool _enabled = true;

    /// <summary>Where it is in its life; changed only through <see cref="MoveTo"/>.</summary>
    public ComponentState Lifecycle { get; private set; }

    public bool IsStarted => Lifecycle == ComponentState.Started;
    public bool IsDestroyed => Lifecycle == ComponentState.Destroyed;

    /// <summary>Enabled, on an active object, and not destroyed: the state in which hooks run.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    /// <summary>Destroy has been asked for; the component leaves at the end of the frame.</summary>
    internal bool IsDestroyPending;

    internal int SequenceCount;
    internal long Serial;

    internal void Attach(SceneObject owner)
    {
        MoveTo(ComponentState.Attached);
        _sceneObject = owner;
    }

    /// <summary>The one way the lifecycle state changes: a step out of order is a fault in the engine, and throws.</summary>
    internal void MoveTo(ComponentState next)
    {
        bool legal = (Lifecycle, next) switch
        {
            (ComponentState.New, ComponentState.Attached) => true,
            (ComponentState.Attached, ComponentState.Created) => true,
            (ComponentState.Created, ComponentState.Started) => true,
            (ComponentState.Attached or ComponentState.Created or ComponentState.Started, ComponentState.Destroyed) => true,
            _ => false,
        };
        if (!legal) throw new InvalidOperationException($"{GetType().Name} cannot go from {Lifecycle} to {next}.");
        Lifecycle = next;
    }

    /// <summary>Starts a timed sequence owned by this component; its first step runs at once.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => SceneObject.Scene.RequestDestroy(this);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnSceneStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnGui(GuiOverlay gui) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerLeave(Collider other) { }
    protected internal virtual void OnFirstContact(Contact contact) { }
    protected internal virtual void OnDestroyed() { }
}
