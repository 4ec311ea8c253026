using Tailwag.Engine.Core;

namespace Tailwag.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with whoever else holds it: editing it changes them all.</summary>
    public Mesh? Mesh { get; set; }
}
