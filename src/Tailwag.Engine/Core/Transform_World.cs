using System.Numerics;

namespace Tailwag.Engine.Core;

// World values are kept until something changes. A setter marks the transform and everything below it
// dirty, stopping at a transform that is already dirty: below a dirty transform everything is dirty, so the
// push never needs to go further. A read rebuilds from the nearest clean ancestor down.
public partial class Transform
{
    private bool _dirty = true;
    private bool _hasInverse;
    private long _version;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;

    /// <summary>Rises whenever the world placement changes, this transform's own or an ancestor's.</summary>
    /// <remarks>Compare it with the value seen last time to skip work for objects that did not move.</remarks>
    public long Version
    {
        get
        {
            EnsureWorld();
            return _version;
        }
    }

    /// <summary>Row-vector matrix: a point p in local space is p × M in world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            if (!_hasInverse)
            {
                _worldToLocal = Matrix4x4.Invert(_localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                _hasInverse = true;
            }
            return _worldToLocal;
        }
    }

    /// <summary>Marks this transform and its descendants for a rebuild on their next read.</summary>
    private protected void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private protected void EnsureWorld()
    {
        if (_dirty)
        {
            Rebuild();
        }
    }

    /// <summary>Called while rebuilding, with the parent already clean, to lay out the local values.</summary>
    /// <returns>True when something besides the local placement changed (a rectangle's size).</returns>
    private protected virtual bool LayOut() => false;

    /// <summary>Lets <see cref="LayOut"/> store the position it worked out without marking anything.</summary>
    private protected void PlaceLocally(Vector3 localPosition) => _localPosition = localPosition;

    private void Rebuild()
    {
        var parent = Parent;
        parent?.EnsureWorld();
        var reshaped = LayOut();
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        Matrix4x4 world;
        if (parent is null)
        {
            world = local;
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            world = local * parent._localToWorld;
            _position = Vector3.Transform(_localPosition, parent._localToWorld);
            _rotation = parent._rotation * _localRotation;
            _lossyScale = parent._lossyScale * _localScale;
        }
        // A parent that moved and came back before anyone looked leaves the version alone.
        if (reshaped || world != _localToWorld || _version == 0)
        {
            _version++;
        }
        _localToWorld = world;
        _hasInverse = false;
        _dirty = false;
    }
}
