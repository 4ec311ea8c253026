namespace Tailwag.Engine.Animation;

/// <summary>
/// Blends its children by one float parameter: each child plays alone at its threshold, and between two
/// neighbouring thresholds the two children share the weight linearly. Below the first threshold the first child
/// plays alone, above the last the last one.
/// </summary>
/// <remarks>
/// The children play in step: they share the state's normalised time, and the tree's length is the weighted
/// length of its children.
/// </remarks>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    public BlendTree(string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Parameter = parameter;
    }

    /// <summary>The float parameter that places the blend.</summary>
    public string Parameter { get; }

    /// <summary>The children in threshold order.</summary>
    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Adds a child; children are kept in threshold order (a tie keeps the order they were added in).</summary>
    public BlendTree AddChild(Motion motion, float threshold)
    {
        ArgumentNullException.ThrowIfNull(motion);
        var i = _children.Count;
        while (i > 0 && _children[i - 1].Threshold > threshold)
        {
            i--;
        }
        _children.Insert(i, new BlendTreeChild(motion, threshold));
        return this;
    }

    public BlendTree AddChild(AnimationClip clip, float threshold) => AddChild(new ClipMotion(clip), threshold);

    /// <summary>The weight of each child at a parameter value, written into <paramref name="weights"/> (one per child).</summary>
    public void GetWeights(float value, Span<float> weights)
    {
        weights.Clear();
        var (first, second, share) = Place(value);
        if (first >= 0)
        {
            weights[first] += 1f - share;
            weights[second] += share;
        }
    }

    /// <summary>The two children around <paramref name="value"/> and the second one's share.</summary>
    private (int First, int Second, float Share) Place(float value)
    {
        var n = _children.Count;
        if (n == 0)
        {
            return (-1, -1, 0f);
        }
        if (float.IsNaN(value) || value <= _children[0].Threshold)
        {
            return (0, 0, 0f);
        }
        if (value >= _children[n - 1].Threshold)
        {
            return (n - 1, n - 1, 0f);
        }
        var i = 1;
        while (_children[i].Threshold < value)
        {
            i++;
        }
        var low = _children[i - 1].Threshold;
        var high = _children[i].Threshold;
        var share = high > low ? (value - low) / (high - low) : 1f;
        return (i - 1, i, share);
    }

    internal override float LengthFor(Animator animator)
    {
        var (first, second, share) = Place(animator.FloatFor(Parameter));
        if (first < 0)
        {
            return 0f;
        }
        var a = _children[first].Motion.LengthFor(animator);
        return first == second ? a : a + (_children[second].Motion.LengthFor(animator) - a) * share;
    }

    internal override bool LoopsFor(Animator animator)
    {
        var (first, second, share) = Place(animator.FloatFor(Parameter));
        return first >= 0 && _children[share > 0.5f ? second : first].Motion.LoopsFor(animator);
    }

    internal override void Sample(Animator animator, float normalizedTime, float weight)
    {
        var (first, second, share) = Place(animator.FloatFor(Parameter));
        if (first < 0)
        {
            return;
        }
        if (first == second || share <= 0f)
        {
            _children[first].Motion.Sample(animator, normalizedTime, weight);
            return;
        }
        if (share < 1f)
        {
            _children[first].Motion.Sample(animator, normalizedTime, weight * (1f - share));
        }
        _children[second].Motion.Sample(animator, normalizedTime, weight * share);
    }

    internal override void FireEvents(Animator animator, float before, float after)
    {
        var (first, second, share) = Place(animator.FloatFor(Parameter));
        if (first < 0)
        {
            return;
        }
        if (share < 1f)
        {
            _children[first].Motion.FireEvents(animator, before, after);
        }
        if (second != first && share > 0f)
        {
            _children[second].Motion.FireEvents(animator, before, after);
        }
    }
}
