using System.Numerics;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy of children.
/// World values are worked out once per change and kept until this transform or an ancestor changes.
/// </summary>
public partial class Transform : Component
{
    // Most objects never get a child: they share one empty list, which is only ever read, until they do.
    private static readonly List<Transform> s_noChildren = new(0);
    private List<Transform> _children = s_noChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value != _localPosition)
            {
                _localPosition = value;
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q != _localRotation)
            {
                _localRotation = q;
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale)
            {
                _localScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Local rotation as Euler degrees, each in [0, 360) when read back.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        // A root's world values are its local ones: nothing to keep for it.
        get => Parent is null ? LocalPosition : World.LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Turned.Rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale: what is left of the world matrix once the world rotation is taken out (skew is lost).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Turned.LossyScale;

    private static Vector3 Diagonal(Matrix4x4 m) => new(m.M11, m.M22, m.M33);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quaternion.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);

    /// <summary>Turns by Euler degrees about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        }
        else
        {
            Rotation = Quaternion.AngleAxis(angle, axis) * Rotation;
        }
    }

    /// <summary>Turns about a world axis through a world point, moving the object with the turn.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Points the forward axis at a world point, with up as close to <paramref name="worldUp"/> as allowed.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.Position, worldUp);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var world = LocalToWorldMatrix;
        var ctx = GameObject.Context;
        var scene = GameObject.Scene;
        if (Parent is null)
        {
            ctx.Scenes.RemoveRoot(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        MarkDirty();
        if (parent is null)
        {
            ctx.Scenes.AddRoot(GameObject, scene);
        }
        else
        {
            parent.OwnChildren().Add(this);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            if (parent is not null && Matrix4x4.Invert(parent.LocalToWorldMatrix, out var toParent))
            {
                // The scale that, under the new local rotation, puts the old world matrix back (exact unless skewed).
                LocalScale = Diagonal(world * toParent * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_localRotation)));
            }
            else
            {
                var parentScale = parent?.LossyScale ?? Vector3.One;
                LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            }
        }
        OnParentChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Called after the parent changed; layout-aware transforms react here.</summary>
    protected virtual void OnParentChanged() { }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex()
    {
        if (Parent is not null)
        {
            return Parent._children.IndexOf(this);
        }
        return GameObject.OwnScene?.IndexOfRoot(GameObject) ?? 0;
    }

    /// <summary>Moves this object in its parent's child list (or its scene's roots); later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            GameObject.OwnScene?.MoveRoot(GameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void DetachChildren()
    {
        while (_children.Count > 0)
        {
            _children[^1].SetParent(null);
        }
    }

    internal List<Transform> Children => _children;

    private List<Transform> OwnChildren() => ReferenceEquals(_children, s_noChildren) ? _children = new List<Transform>(2) : _children;

    /// <summary>Takes the place of <paramref name="previous"/> in the hierarchy (used when a transform kind is swapped).</summary>
    internal void TakeOver(Transform previous)
    {
        // Through the getter: a rectangle keeps its laid-out position there.
        _localPosition = previous.LocalPosition;
        _localRotation = previous._localRotation;
        _localScale = previous._localScale;
        Parent = previous.Parent;
        if (Parent is not null)
        {
            var i = Parent._children.IndexOf(previous);
            Parent._children[i] = this;
        }
        if (previous._children.Count > 0)
        {
            OwnChildren().AddRange(previous._children);
            previous._children.Clear();
        }
        foreach (var child in _children)
        {
            child.Parent = this;
            child.MarkDirty();
        }
        previous.IsDestroyed = true;
        OnParentChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkDirty();
    }
}
