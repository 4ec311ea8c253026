using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Pets;

namespace Tailwag.Game.Tests.Pets;

/// <summary>A pet made from its template as the home or a level would make it, and what a viewer sees of it.</summary>
internal sealed class PetFixture
{
    public PetFixture(int id, Transform? parent = null)
    {
        var template = Resources.Load<Template>($"Home/Pets/Pet {id}") ?? throw new InvalidOperationException($"no template for pet {id}");
        Root = EngineObject.Instantiate(template, parent);
    }

    public GameObject Root { get; }

    public Transform Model => Root.Transform.Find("Model")!;

    public Animator Animator => Model.GetComponent<Animator>()!;

    public Transform Joint(string path) => Model.Find(path) ?? throw new InvalidOperationException($"pet has no joint {path}");

    /// <summary>Where the head's centre is in the world.</summary>
    public Vector3 Head => Joint(PetRig.Skull).Position;

    /// <summary>How big a mouth piece shows: its size in the world against its size at rest.</summary>
    public float Shown(string mouthPart) => Joint(mouthPart).LossyScale.Y / Model.LossyScale.Y;

    public float EyeOpen => Joint(PetRig.EyeLeft).LocalScale.Y;

    public bool Plays(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state) && !Animator.IsInTransition(0);

    /// <summary>Every corner of every drawn mesh, in the world.</summary>
    public IEnumerable<Vector3> WorldPoints()
    {
        foreach (var renderer in Root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.Mesh;
            if (mesh is null)
            {
                continue;
            }
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                yield return Vector3.Transform(v, toWorld);
            }
        }
    }
}
