using System.Numerics;
using Zumi.Engine.Core;

namespace Zumi.Engine.Objects;

/// <summary>
/// Position, rotation about the axis facing the viewer (degrees, counter-clockwise) and scale of an object,
/// relative to its parent. World space is in units of the camera; a canvas scales its children to pixels.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string name => gameObject.name;

    public Vector3 localPosition { get => _localPosition; set => _localPosition = value; }

    /// <summary>Rotation in degrees about the axis that faces the viewer.</summary>
    public float localRotation { get => _localRotation; set => _localRotation = value; }

    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    public Vector3 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        set => _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (exact for uniformly scaled parents).</summary>
    public float rotation
    {
        get => parent == null ? _localRotation : parent.rotation + _localRotation;
        set => _localRotation = parent == null ? value : value - parent.rotation;
    }

    public Vector3 lossyScale
    {
        get
        {
            if (parent == null)
                return _localScale;
            var p = parent.lossyScale;
            return new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        }
    }

    /// <summary>Local-to-parent matrix: scale, then rotate, then move.</summary>
    public Matrix3x2 LocalMatrix =>
        // Most objects are not turned: the same matrix, without the sine and the two products (hit tests walk
        // every parent of every graphic).
        _localRotation == 0f
            ? new Matrix3x2(_localScale.X, 0f, 0f, _localScale.Y, _localPosition.X, _localPosition.Y)
            : Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
              * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
              * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Matrix3x2 LocalToWorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p, position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - position.Z);
    }

    /// <summary>
    /// A world point in the object's own plane, depth left out: what a hit test needs, without working out the
    /// world depth of every parent on the way (which <see cref="InverseTransformPoint"/> does).
    /// </summary>
    public Vector2 InverseTransformPlanePoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Moves under a new parent (none = a root of the scene). By default the object keeps its place on screen.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException("An object cannot become its own descendant.");

        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parent != null)
            parent._children.Remove(this);
        else
            gameObject.Scene.RemoveRoot(gameObject);

        parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            if (gameObject.Scene != newParent.gameObject.Scene)
                MoveToScene(newParent.gameObject.Scene);
        }
        else
        {
            gameObject.Scene.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
        }

        gameObject.Runtime.Lifecycle.NoteChanged();
        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive)
            gameObject.Runtime.Lifecycle.OnActiveInHierarchyChanged(gameObject, isActive);
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    internal void MoveToScene(Scenes.Scene scene)
    {
        gameObject.Scene = scene;
        foreach (var child in _children)
            child.MoveToScene(scene);
    }

    internal void DetachFromParentForDestroy()
    {
        gameObject.Runtime.Lifecycle.NoteChanged();
        if (parent != null)
            parent._children.Remove(this);
        else
            gameObject.Scene.RemoveRoot(gameObject);
    }

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.gameObject.name == part && !child.gameObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => parent == null ? gameObject.Scene.RootIndexOf(gameObject) : parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        gameObject.Runtime.Lifecycle.NoteChanged();
        if (parent == null)
        {
            gameObject.Scene.MoveRoot(gameObject, index);
            return;
        }
        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other)
                return true;
        return false;
    }
}
