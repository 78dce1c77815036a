using Microsoft.Xna.Framework;

namespace Quorvane.Engine;

/// <summary>
/// Position, z rotation (degrees) and scale of a scene object relative to its parent, and the ordered children.
/// World values are derived through the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix _world = Matrix.Identity;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner) { gameObject = owner; }

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject gameObject { get; }

    public string name { get => gameObject.name; set => gameObject.name = value; }

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => Vector3.Transform(Vector3.Zero, worldMatrix);
        set => localPosition = _parent == null ? value : Vector3.Transform(value, Matrix.Invert(_parent.worldMatrix));
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => localRotation = _parent == null ? value : value - _parent.rotation;
    }

    /// <summary>The scale from local to world units (product of the scales up the chain).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>Local to world.</summary>
    public Matrix worldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    // World matrix, rotation and scale are derived together and kept until this transform or one above it changes.
    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix.CreateScale(_localScale)
            * Matrix.CreateRotationZ(MathHelper.ToRadians(_localRotation))
            * Matrix.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _world = local * _parent.worldMatrix;
            _worldRotation = _parent.rotation + _localRotation;
            _worldScale = _parent.lossyScale * _localScale;
        }
        _worldDirty = false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, worldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Matrix.Invert(worldMatrix));

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'.");
        Vector3 worldPos = position;
        float worldRot = rotation;
        Vector3 worldScale = lossyScale;
        gameObject.Reparent(newParent);
        if (worldPositionStays)
        {
            _localRotation = _parent == null ? worldRot : worldRot - _parent.rotation;
            var ps = _parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            position = worldPos;
        }
        else MarkDirty();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void AttachTo(Transform? newParent, int index = -1)
    {
        HierarchyVersion.Changed();
        _parent?._children.Remove(this);
        _parent = newParent;
        if (newParent != null)
        {
            if (index < 0 || index > newParent._children.Count) newParent._children.Add(this);
            else newParent._children.Insert(index, this);
        }
        MarkDirty();
    }

    public int GetSiblingIndex() =>
        _parent != null ? _parent._children.IndexOf(this) : gameObject.scene?.IndexOfRoot(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        HierarchyVersion.Changed();
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        }
        else gameObject.scene?.MoveRoot(gameObject, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current!._children)
                if (child.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: they derive from it.
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
