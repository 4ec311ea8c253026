using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>A clipped-off bit of claw: lies where it fell for a while, then fades out and is gone.</summary>
public sealed class PlaygroundPiece : Behaviour
{
    /// <summary>Seconds the piece stays whole before it starts to fade.</summary>
    public const float StaySeconds = 3f;

    public const float FadeSeconds = 0.8f;

    private float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age < StaySeconds)
        {
            return;
        }
        var alpha = 1f - (_age - StaySeconds) / FadeSeconds;
        if (alpha <= 0f)
        {
            Destroy(GameObject);
            return;
        }
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material is not null)
                {
                    material.Transparent = true;
                    material.Color = material.Color.WithAlpha(alpha);
                }
            }
        }
    }
}
