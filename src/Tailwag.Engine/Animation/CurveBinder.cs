using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Engine.Animation;

/// <summary>
/// Resolves clip curves to the live properties under an animated object, and keeps one blend target per
/// property so that every clip a player samples in a frame lands in the same place before it is written.
/// </summary>
internal sealed class CurveBinder
{
    private readonly List<AnimationTarget> _targets = new();

    /// <summary>Starts a frame of layered writes (see <see cref="AnimationTarget.NewFrame"/>).</summary>
    public void NewFrame()
    {
        foreach (var target in _targets)
        {
            target.NewFrame();
        }
    }

    /// <summary>Clears what the targets gathered last frame.</summary>
    public void Reset()
    {
        foreach (var target in _targets)
        {
            target.Reset();
        }
    }

    /// <summary>Writes every target that was given a value since <see cref="Reset"/>, over what it holds by <paramref name="over"/>.</summary>
    public void Write(float over = 1f)
    {
        foreach (var target in _targets)
        {
            target.Write(over);
        }
    }

    /// <summary>Fills <paramref name="bound"/> with the curves of <paramref name="clip"/> that find their object and component under <paramref name="root"/>.</summary>
    public void Bind(Transform root, AnimationClip clip, List<BoundCurve> bound)
    {
        bound.Clear();
        foreach (var curve in clip.Curves)
        {
            if (Resolve(root, curve) is { } target)
            {
                bound.Add(new BoundCurve(target, curve.Channel, curve.Curve));
            }
        }
    }

    private AnimationTarget? Resolve(Transform root, ClipCurve curve)
    {
        var node = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (node is null)
        {
            return null;
        }
        Component? component = curve.Property switch
        {
            AnimatedProperty.LocalPosition or AnimatedProperty.LocalScale or AnimatedProperty.LocalEulerAngles => node,
            AnimatedProperty.AnchoredPosition or AnimatedProperty.SizeDelta => node as RectTransform,
            _ => node.GameObject.GetComponent(curve.ComponentType),
        };
        if (component is null || component.IsDestroyed || !curve.ComponentType.IsInstanceOfType(component))
        {
            return null;
        }
        foreach (var t in _targets)
        {
            if (t.Component == component && t.Property == curve.Property)
            {
                return t;
            }
        }
        var made = new AnimationTarget(component, curve.Property);
        _targets.Add(made);
        return made;
    }
}
