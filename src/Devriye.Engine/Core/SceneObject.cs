namespace Devriye.Engine.Core;

/// <summary>
/// An entity of a scene: a name, a tag, an active flag, a transform, children and components.
/// Deactivating suspends every component below it (fields keep their values);
/// destroying is deferred to the end of the frame, after which the object reads as gone.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Parent = parent;
        parent?._children.Add(this);
    }

    public Scene Scene { get; }
    public Engine Engine => Scene.Engine;
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    internal List<SceneObject> ChildList => _children;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active and it has not been destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroy has been asked for; the object leaves the world at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Removed from the world: a reference to it reads as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object: not null and not removed from the world.</summary>
    public static bool Exists(SceneObject? o) => o is not null && !o.IsDestroyed;

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        Scene.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Finds a descendant by a relative path ("Lights/Lamps"), active or not.</summary>
    public SceneObject? FindChild(string path) => FindChild(path.AsSpan());

    internal SceneObject? FindChild(ReadOnlySpan<char> path)
    {
        var current = this;
        foreach (var range in path.Split('/'))
        {
            var part = path[range];
            SceneObject? next = null;
            foreach (var c in current._children)
                if (!c.IsDestroyed && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Asks for removal at the end of the frame.</summary>
    public void Destroy() => Scene.RequestDestroy(this);

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    /// <summary>Static colliders on this object in the physics world now.</summary>
    internal int StaticColliderCount;

    /// <summary>Queued to have its static colliders moved at the next physics step.</summary>
    internal bool StaticMoveQueued;

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Transform.OnParentChanged();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);
}
