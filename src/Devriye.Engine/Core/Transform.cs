using System.Numerics;

namespace Devriye.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent.
/// World frame: y up, +z north, +x east; a +90° turn about y takes +z to +x.
/// <para>
/// The world pose is cached and worked out again only after a write to this transform or
/// to an ancestor's (a write marks the whole subtree stale), so reading a pose does not walk
/// to the root. Main thread only: a read may fill the cache, so even reading is a write.
/// Other threads read copies taken on the main thread (the renderer's frame snapshot).
/// </para>
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _stale = true;
    private bool _matrixStale = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    /// <summary>Grows on every write to this transform or to an ancestor's; physics uses it to spot teleports.</summary>
    public int Version { get; private set; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets position and rotation in one write.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (Parent is { } p)
        {
            var inv = Quaternion.Inverse(p.Rotation);
            _localPosition = p.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(inv * rotation);
        }
        else
        {
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
        }
        Touch();
    }

    /// <summary>Turns about the object's own axes by Euler angles in degrees (z, then x, then y).</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Turns about one of the object's own axes.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), Rotations.ToRadians(degrees));

    /// <summary>Faces a world point with the given up direction (world up by default).</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, up);
    }

    public void Translate(Vector3 localOffset) => Position += Vector3.Transform(localOffset, Rotation);

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(local.X / s.X, local.Y / s.Y, local.Z / s.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            // Built only when asked for: physics reads poses far more often than anything draws them.
            if (_matrixStale)
            {
                _localToWorld = Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
                _matrixStale = false;
            }
            return _localToWorld;
        }
    }

    private void Refresh()
    {
        if (!_stale) return;
        if (Parent is { } p)
        {
            p.Refresh();
            _rotation = Quaternion.Normalize(p._rotation * _localRotation);
            _lossyScale = p._lossyScale * _localScale;
            _position = p._position + Vector3.Transform(_localPosition * p._lossyScale, p._rotation);
        }
        else
        {
            _rotation = _localRotation;
            _lossyScale = _localScale;
            _position = _localPosition;
        }
        _matrixStale = true;
        _stale = false;
    }

    /// <summary>The parent changed: the cached pose (this one and those below) no longer holds.</summary>
    internal void OnParentChanged()
    {
        _stale = true;
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.OnParentChanged();
    }

    internal void Touch()
    {
        Version++;
        _stale = true;
        // Static colliders follow their transforms; the physics hears of a move rather than looking every step.
        if (SceneObject.StaticColliderCount > 0) SceneObject.Scene.Physics.OnStaticMoved(SceneObject);
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Touch();
    }
}
