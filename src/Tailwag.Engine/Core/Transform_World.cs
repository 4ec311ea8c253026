using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tailwag.Engine.Core;

// World values are kept until something changes. A setter marks the transform and everything below it
// dirty, stopping at a transform that is already dirty: below a dirty transform everything is dirty, so the
// push never needs to go further. A read rebuilds from the nearest clean ancestor down.
public partial class Transform
{
    // The world values live apart from the local ones, made on the first read: objects that are only ever
    // written (or never touched) stay small, and a setter touches nothing but its own field and the flag.
    private WorldPose? _world;
    private bool _dirty = true;
    private static long s_changes;

    /// <summary>Rises whenever a clean transform anywhere is marked for a rebuild.</summary>
    /// <remarks>Unchanged since a walk that read every transform of interest means none of them has moved since.</remarks>
    internal static long ChangeCount => s_changes;

    private sealed class WorldPose
    {
        public Matrix4x4 LocalToWorld = Matrix4x4.Identity;
        public Matrix4x4 WorldToLocal;
        public bool HasInverse;
        // Rotation and scale are made when asked for: most reads after a move want the position.
        public bool HasRotationAndScale;
        public Quaternion Rotation;
        public Vector3 LossyScale;
        public long Version;
    }

    /// <summary>Rises whenever the world placement changes, this transform's own or an ancestor's.</summary>
    /// <remarks>Compare it with the value seen last time to skip work for objects that did not move.</remarks>
    public long Version => World.Version;

    /// <summary>Row-vector matrix: a point p in local space is p × M in world space.</summary>
    public Matrix4x4 LocalToWorldMatrix => World.LocalToWorld;

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = World;
            if (!world.HasInverse)
            {
                world.WorldToLocal = Matrix4x4.Invert(world.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                world.HasInverse = true;
            }
            return world.WorldToLocal;
        }
    }

    /// <summary>The world values, rebuilt first if anything above or here changed since the last read.</summary>
    private WorldPose World
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_dirty)
            {
                Rebuild();
            }
            return _world!;
        }
    }

    /// <summary>The world rotation and lossy scale, worked out on the first read after a change.</summary>
    private WorldPose Turned
    {
        get
        {
            var pose = World;
            if (!pose.HasRotationAndScale)
            {
                if (Parent is { } parent)
                {
                    var above = parent.Turned;
                    pose.Rotation = above.Rotation * _localRotation;
                    // What is left of the world matrix once the world rotation is taken out (skew is lost):
                    // under a turned, stretched parent the axes do not simply multiply.
                    pose.LossyScale = Diagonal(pose.LocalToWorld * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(pose.Rotation)));
                }
                else
                {
                    pose.Rotation = _localRotation;
                    pose.LossyScale = _localScale;
                }
                pose.HasRotationAndScale = true;
            }
            return pose;
        }
    }

    /// <summary>Marks this transform and its descendants for a rebuild on their next read.</summary>
    /// <remarks>Inlined: a transform written every frame and read less often is already dirty, and that must cost nothing.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void MarkDirty()
    {
        if (!_dirty)
        {
            s_changes++;
            MarkDirtyDown();
        }
    }

    private void MarkDirtyDown()
    {
        _dirty = true;
        var children = _children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i]._dirty)
            {
                children[i].MarkDirtyDown();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
        var parent = Parent?.World;
        var reshaped = LayOut();
        var pose = _world ??= new WorldPose();
        var local = LocalMatrix(_localPosition, _localRotation, _localScale);
        var world = parent is null ? local : local * parent.LocalToWorld;
        // A parent that moved and came back before anyone looked leaves the version alone.
        if (reshaped || world != pose.LocalToWorld || pose.Version == 0)
        {
            pose.Version++;
        }
        pose.LocalToWorld = world;
        pose.HasInverse = false;
        pose.HasRotationAndScale = false;
        _dirty = false;
    }

    // Scale × rotation × translation, written out: the scale only multiplies the rotation's rows.
    private static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            r.M11 * scale.X, r.M12 * scale.X, r.M13 * scale.X, 0f,
            r.M21 * scale.Y, r.M22 * scale.Y, r.M23 * scale.Y, 0f,
            r.M31 * scale.Z, r.M32 * scale.Z, r.M33 * scale.Z, 0f,
            position.X, position.Y, position.Z, 1f);
    }
}
