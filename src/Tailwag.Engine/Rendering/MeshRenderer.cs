using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a material, lit by the scene's lights.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _material;
    private bool _ownsMaterial;
    private MeshFilter? _filter;
    private Material?[] _partMaterials = [];

    /// <summary>The material as assigned, possibly shared with other renderers; editing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes made through it
    /// (a tweened colour, a fade) touch only this renderer. Reading it never copies twice.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                var source = _material ?? new Material("Default");
                _material = source.Clone();
                _material.Name = source.Name + " (Instance)";
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>
    /// One material per part of the mesh (<see cref="Mesh.SubMeshes"/>), the first being <see cref="SharedMaterial"/>.
    /// A part without a material of its own draws with the first.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get => [_material, .. _partMaterials];
        set
        {
            SharedMaterial = value.Length > 0 ? value[0] : null;
            _partMaterials = value.Length > 1 ? value[1..] : [];
        }
    }

    /// <summary>The material a part of the mesh draws with: its own, else the first.</summary>
    public Material? GetSharedMaterial(int part) => part > 0 && part <= _partMaterials.Length ? _partMaterials[part - 1] ?? _material : _material;

    /// <summary>Lays a soft round shadow on the ground beneath the object.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>The mesh drawn, from the object's filter; null draws nothing.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
            {
                _filter = GetComponent<MeshFilter>();
            }
            return _filter?.Mesh;
        }
    }

    /// <summary>The world box around the drawn mesh; empty at the object's position without one.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, default);
            }
            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnEnable() => Registry.Register(this);

    protected internal override void OnDisable() => Registry.Unregister(this);
}
