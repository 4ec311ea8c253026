using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>
/// A little worm of beads whose animator blends from curled up (0) to stretched out and wriggling (1) by the
/// float "Blend", which follows how far left the player is dragging, and eases back to curled once they let go.
/// </summary>
public sealed class PlaygroundWorm : Behaviour
{
    public const string BlendParameter = "Blend";

    /// <summary>Screen widths a drag must go left for a full stretch.</summary>
    public const float FullStretchWidths = 0.35f;

    /// <summary>Seconds the blend takes to close most of the gap to where the drag puts it.</summary>
    public const float Follow = 0.12f;

    public const float Bead = 0.16f;

    private Transform[] _beads = [];

    public Animator? Animator { get; private set; }

    public PlaygroundPicker? Picker { get; set; }

    public Label? Readout { get; set; }

    /// <summary>The blend the animator is given now: 0 curled, 1 stretched.</summary>
    public float Blend { get; private set; }

    /// <summary>Gives the worm its beads and the animator that poses them.</summary>
    public void Rig(Transform[] beads)
    {
        _beads = beads;
        var controller = new AnimatorController("Worm").AddFloat(BlendParameter);
        var tree = new BlendTree(BlendParameter)
            .AddChild(new ProceduralMotion(2.4f, true, Curled), 0f)
            .AddChild(new ProceduralMotion(1.2f, true, Stretched), 1f);
        controller.BaseLayer.AddState("Move", tree);
        Animator = GameObject.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    protected override void Update()
    {
        var target = 0f;
        if (Picker?.Current is not null && Input.GetMouseButton(0))
        {
            var left = Picker.PressPoint.X - Input.MousePosition.X;
            target = Mathf.Clamp01(left / (Screen.Width * FullStretchWidths));
        }
        Blend = Mathf.Lerp(Blend, target, 1f - MathF.Exp(-Time.DeltaTime / Follow));
        if (MathF.Abs(Blend - target) < 0.002f)
        {
            Blend = target;
        }
        Animator?.SetFloat(BlendParameter, Blend);
        if (Readout is not null)
        {
            Readout.Text = $"Stretch {(int)MathF.Round(Blend * 100f)}%";
        }
    }

    // Curled into a snug ring that breathes slowly.
    private void Curled(float t, float weight)
    {
        var breath = 1f + 0.06f * MathF.Sin(t * MathF.Tau);
        for (var i = 0; i < _beads.Length; i++)
        {
            var a = MathF.PI * 0.5f + i * MathF.Tau * 0.8f / _beads.Length;
            var pose = new Vector3(MathF.Cos(a) * 0.26f * breath, Bead, MathF.Sin(a) * 0.26f * breath);
            Move(i, pose, weight);
        }
    }

    // Stretched out in a line, a wave running from head to tail.
    private void Stretched(float t, float weight)
    {
        for (var i = 0; i < _beads.Length; i++)
        {
            var phase = (t - i * 0.18f) * MathF.Tau;
            var pose = new Vector3((i - (_beads.Length - 1) * 0.5f) * 0.3f, Bead + 0.07f * MathF.Max(0f, MathF.Sin(phase)), 0.08f * MathF.Cos(phase));
            Move(i, pose, weight);
        }
    }

    private void Move(int i, Vector3 pose, float weight) =>
        _beads[i].LocalPosition = Vector3.Lerp(_beads[i].LocalPosition, pose, weight);
}
