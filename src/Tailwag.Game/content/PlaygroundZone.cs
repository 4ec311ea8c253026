using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Physics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content;

/// <summary>A flat landing pad that glows, pad and lamp, while anything solid stands in its trigger box.</summary>
public sealed class PlaygroundZone : Behaviour
{
    public static readonly Color DimColor = Color.FromHex("#B5DCCB");
    public static readonly Color LitColor = Color.FromHex("#7DF5C9");

    public const float LampOn = 1.6f;

    private readonly HashSet<Collider> _inside = new();

    /// <summary>The pad whose colour lights up.</summary>
    public MeshRenderer? Pad { get; set; }

    /// <summary>A small lamp over the pad, off while the zone is empty.</summary>
    public Light? Lamp { get; set; }

    /// <summary>Whether something is in the zone now.</summary>
    public bool IsLit => _inside.Count > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only things that move about count: the table the pad lies on does not.
        if (other.GameObject.GetComponentInParent<DragToMove>(includeInactive: true) is not null || other.AttachedRigidbody is not null)
        {
            _inside.Add(other);
            Show();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside.Remove(other);
        Show();
    }

    /// <summary>Paints the pad and sets the lamp for whether the zone is occupied.</summary>
    public void Show()
    {
        // Pieces that were destroyed while inside leave no exit behind.
        _inside.RemoveWhere(c => !c.IsAlive());
        if (Pad?.SharedMaterial is { } material)
        {
            material.Color = IsLit ? LitColor : DimColor;
            material.Unlit = IsLit;
        }
        if (Lamp is not null)
        {
            Lamp.Intensity = IsLit ? LampOn : 0f;
        }
    }
}
