/*
 * Supplies the easing curves that shape a tween's progress. GetEasingFunction turns a stored
 * EaseType into one of the static functions here, and a caller such as TabSubController keeps that
 * delegate and calls it with each progress value. The functions hold no state, and apart from
 * spring they do not clamp their input, so callers keep the value in [0, 1]. The in-out curves
 * double the value and handle the two halves separately, joining at the midpoint. clerp and punch
 * have no EaseType and are called directly.
 */
namespace Tavo.View;

public partial class Tweener
{
    /// <summary>Values are stored in scene and template assets: never renumber.</summary>
    public enum EaseType
    {
        /// <summary>
        /// A field of this type that was never set holds 0, so it eases as easeInQuad and not as
        /// linear.
        /// </summary>
        easeInQuad = 0,
        easeOutQuad = 1,
        easeInOutQuad = 2,
        easeInCubic = 3,
        easeOutCubic = 4,
        easeInOutCubic = 5,
        easeInQuart = 6,
        easeOutQuart = 7,
        easeInOutQuart = 8,
        easeInQuint = 9,
        easeOutQuint = 10,
        easeInOutQuint = 11,
        easeInSine = 12,
        easeOutSine = 13,
        easeInOutSine = 14,
        easeInExpo = 15,
        easeOutExpo = 16,
        easeInOutExpo = 17,
        easeInCirc = 18,
        easeOutCirc = 19,
        easeInOutCirc = 20,
        linear = 21,
        spring = 22,
        easeInBounce = 23,
        easeOutBounce = 24,
        easeInOutBounce = 25,
        easeInBack = 26,
        easeOutBack = 27,
        easeInOutBack = 28,
        easeInElastic = 29,
        easeOutElastic = 30,
        easeInOutElastic = 31,
    }

    /// <summary>(start, end, value in [0, 1]) → the eased value between start and end.</summary>
    public delegate float EasingFunction(float start, float end, float value);

    /// <summary>The easing function of that name; values outside the table give <see cref="linear"/>.</summary>
    public static EasingFunction GetEasingFunction(EaseType easeType) => easeType switch
    {
        EaseType.easeInQuad => easeInQuad,
        EaseType.easeOutQuad => easeOutQuad,
        EaseType.easeInOutQuad => easeInOutQuad,
        EaseType.easeInCubic => easeInCubic,
        EaseType.easeOutCubic => easeOutCubic,
        EaseType.easeInOutCubic => easeInOutCubic,
        EaseType.easeInQuart => easeInQuart,
        EaseType.easeOutQuart => easeOutQuart,
        EaseType.easeInOutQuart => easeInOutQuart,
        EaseType.easeInQuint => easeInQuint,
        EaseType.easeOutQuint => easeOutQuint,
        EaseType.easeInOutQuint => easeInOutQuint,
        EaseType.easeInSine => easeInSine,
        EaseType.easeOutSine => easeOutSine,
        EaseType.easeInOutSine => easeInOutSine,
        EaseType.easeInExpo => easeInExpo,
        EaseType.easeOutExpo => easeOutExpo,
        EaseType.easeInOutExpo => easeInOutExpo,
        EaseType.easeInCirc => easeInCirc,
        EaseType.easeOutCirc => easeOutCirc,
        EaseType.easeInOutCirc => easeInOutCirc,
        EaseType.spring => spring,
        EaseType.easeInBounce => easeInBounce,
        EaseType.easeOutBounce => easeOutBounce,
        EaseType.easeInOutBounce => easeInOutBounce,
        EaseType.easeInBack => easeInBack,
        EaseType.easeOutBack => easeOutBack,
        EaseType.easeInOutBack => easeInOutBack,
        EaseType.easeInElastic => easeInElastic,
        EaseType.easeOutElastic => easeOutElastic,
        EaseType.easeInOutElastic => easeInOutElastic,
        _ => linear,
    };

    /// <summary>
    /// One full wobble of the elastic curves and punch takes 0.3 of the value range.
    /// </summary>
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period puts the sine at -1 where the elastic curves have full strength, so
    /// easeOutElastic starts at -1 + 1 = 0 of the distance.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;
    /// <summary>
    /// Sets how far the back curves overshoot: with this number easeInBack dips about 10% of the
    /// distance below start, near value 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float linear(float start, float end, float value) => start + (end - start) * value;

    /// <summary>Blends angles in degrees the short way across 0/360.</summary>
    public static float clerp(float start, float end, float value)
    {
        const float min = 0f, max = 360f;
        var half = MathF.Abs((max - min) * 0.5f);
        if (end - start < -half)
        {
            // Goes up through 360: from 350 to 10 at 0.5 gives 350 + 20 × 0.5 = 360. The result is
            // not wrapped, so value 1 gives 370 rather than 10.
            return start + (max - start + end) * value;
        }
        if (end - start > half)
        {
            // Goes down through 0: from 10 to 350 at 0.5 gives 10 - 20 × 0.5 = 0, and value 1
            // gives -10.
            return start - (max - end + start) * value;
        }
        return start + (end - start) * value;
    }

    public static float spring(float start, float end, float value)
    {
        // Above 1 the base of the fractional power below would be negative and the result NaN.
        value = Math.Clamp(value, 0f, 1f);
        // The sine term fades to nothing at 1 and the last factor becomes 1 there, so the curve
        // lands on end. On the way it passes end: value 0.5 gives about 1.05 of the distance.
        value = (MathF.Sin(value * MathF.PI * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value) * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }

    public static float easeInQuad(float start, float end, float value) => (end - start) * value * value + start;

    /// <summary>
    /// Mirrors easeInQuad: halfway through, this has covered 0.75 of the distance and easeInQuad
    /// 0.25.
    /// </summary>
    public static float easeOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    public static float easeInOutQuad(float start, float end, float value)
    {
        value /= 0.5f;
        // From here end holds the distance, not the end point, which is why start is added back in
        // each return. The other functions that do this subtraction follow the same rule.
        end -= start;
        if (value < 1f)
        {
            return end * 0.5f * value * value + start;
        }
        value--;
        // Value now runs from 0 to 1 over the second half. At 0 this gives half the distance,
        // matching the first branch; an input of 0.75 gives 0.875.
        return -end * 0.5f * (value * (value - 2f) - 1f) + start;
    }

    public static float easeInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float easeOutCubic(float start, float end, float value)
    {
        // Shifts value to -1..0, where the cube rises from -1 to 0; adding 1 gives the eased
        // fraction, 0.875 at the halfway point.
        value--;
        return (end - start) * (value * value * value + 1f) + start;
    }

    public static float easeInOutCubic(float start, float end, float value)
    {
        value /= 0.5f;
        end -= start;
        if (value < 1f)
        {
            return end * 0.5f * value * value * value + start;
        }
        // Maps the second half from 1..2 to -1..0, so the bracket below runs from 1 to 2 and, once
        // halved, from 0.5 to 1.
        value -= 2f;
        return end * 0.5f * (value * value * value + 2f) + start;
    }

    public static float easeInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float easeOutQuart(float start, float end, float value)
    {
        value--;
        // An even power loses the sign of the shifted value, so it falls from 1 to 0 and the whole
        // term is negated, unlike the cubic and quintic forms. Halfway gives 1 - 0.0625 = 0.9375.
        return -(end - start) * (value * value * value * value - 1f) + start;
    }

    public static float easeInOutQuart(float start, float end, float value)
    {
        value /= 0.5f;
        end -= start;
        if (value < 1f)
        {
            return end * 0.5f * value * value * value * value + start;
        }
        value -= 2f;
        // Negated for the same even power: the bracket runs from -1 to -2, giving 0.5 to 1 of the
        // distance.
        return -end * 0.5f * (value * value * value * value - 2f) + start;
    }

    public static float easeInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float easeOutQuint(float start, float end, float value)
    {
        value--;
        return (end - start) * (value * value * value * value * value + 1f) + start;
    }

    public static float easeInOutQuint(float start, float end, float value)
    {
        value /= 0.5f;
        end -= start;
        if (value < 1f)
        {
            return end * 0.5f * value * value * value * value * value + start;
        }
        value -= 2f;
        return end * 0.5f * (value * value * value * value * value + 2f) + start;
    }

    public static float easeInSine(float start, float end, float value)
    {
        end -= start;
        // One minus a quarter cosine wave: slow at first, with about 0.29 of the distance covered
        // at 0.5.
        return -end * MathF.Cos(value * (MathF.PI * 0.5f)) + end + start;
    }

    public static float easeOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * (MathF.PI * 0.5f)) + start;

    /// <summary>
    /// Half a cosine wave, falling from 1 to -1, is turned into a rise from 0 to 1 with slow ends.
    /// </summary>
    public static float easeInOutSine(float start, float end, float value) => -(end - start) * 0.5f * (MathF.Cos(MathF.PI * value) - 1f) + start;

    // The exponential eases are left unclamped at the ends on purpose: screens rely on the exact values.
    public static float easeInExpo(float start, float end, float value) => (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;

    /// <summary>
    /// Starts exactly on start but stops 2^-10, about 0.001, of the distance short of end at value
    /// 1.
    /// </summary>
    public static float easeOutExpo(float start, float end, float value) => (end - start) * (-MathF.Pow(2f, -10f * value) + 1f) + start;

    /// <summary>
    /// Misses both ends by about 0.0005 of the distance, since each half carries half of the 2^-10
    /// remainder; the halves still meet at exactly 0.5.
    /// </summary>
    public static float easeInOutExpo(float start, float end, float value)
    {
        value /= 0.5f;
        end -= start;
        if (value < 1f)
        {
            return end * 0.5f * MathF.Pow(2f, 10f * (value - 1f)) + start;
        }
        value--;
        return end * 0.5f * (-MathF.Pow(2f, -10f * value) + 2f) + start;
    }

    /// <summary>
    /// Follows a quarter circle: value 0.6 gives 1 - 0.8 = 0.2 of the distance. A value above 1
    /// makes the root's argument negative and the result NaN.
    /// </summary>
    public static float easeInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1f - value * value) - 1f) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        value--;
        return (end - start) * MathF.Sqrt(1f - value * value) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        value /= 0.5f;
        end -= start;
        if (value < 1f)
        {
            return -end * 0.5f * (MathF.Sqrt(1f - value * value) - 1f) + start;
        }
        // Brings the second half to -1..0 so that the root stays real; an input of 0.7 becomes
        // -0.6 and gives 0.9 of the distance.
        value -= 2f;
        return end * 0.5f * (MathF.Sqrt(1f - value * value) + 1f) + start;
    }

    public static float easeInBounce(float start, float end, float value)
    {
        end -= start;
        // Plays easeOutBounce backwards and upside down. It passes 0 as start because end is
        // already the distance, and adds the real start once at the end.
        return end - easeOutBounce(0f, end, 1f - value) + start;
    }

    /// <summary>
    /// Four parabolas joined where they touch end. 7.5625 is 2.75 squared, so the first arc reaches
    /// 1 at 1/2.75; the later arcs are centred at 1.5, 2.25 and 2.625 over 2.75 and dip to 0.75,
    /// 0.9375 and 0.984375. A changed constant must keep these joins, or the motion jumps.
    /// </summary>
    public static float easeOutBounce(float start, float end, float value)
    {
        end -= start;
        if (value < 1f / 2.75f)
        {
            return end * (7.5625f * value * value) + start;
        }
        if (value < 2f / 2.75f)
        {
            value -= 1.5f / 2.75f;
            return end * (7.5625f * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return end * (7.5625f * value * value + 0.9375f) + start;
        }
        value -= 2.625f / 2.75f;
        return end * (7.5625f * value * value + 0.984375f) + start;
    }

    public static float easeInOutBounce(float start, float end, float value)
    {
        end -= start;
        if (value < 0.5f)
        {
            return easeInBounce(0f, end, value * 2f) * 0.5f + start;
        }
        // The second half is a half-height easeOutBounce raised by half the distance, so it picks
        // up where the easeInBounce half stops.
        return easeOutBounce(0f, end, value * 2f - 1f) * 0.5f + end * 0.5f + start;
    }

    public static float easeInBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        return (end - start) * value * value * ((s + 1f) * value - s) + start;
    }

    public static float easeOutBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        // Shifted to -1..0, the curve mirrors easeInBack and rises about 10% past end before
        // settling on it.
        value--;
        return (end - start) * (value * value * ((s + 1f) * value + s) + 1f) + start;
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        // Each half covers half the distance, so the larger factor is needed to keep the overshoot
        // near 10% of the whole.
        const float s = BackOvershoot * 1.525f;
        end -= start;
        value /= 0.5f;
        if (value < 1f)
        {
            return end * 0.5f * (value * value * ((s + 1f) * value - s)) + start;
        }
        value -= 2f;
        return end * 0.5f * (value * value * ((s + 1f) * value + s) + 2f) + start;
    }

    /// <summary>A decaying wobble: 0 at both ends.</summary>
    public static float punch(float amplitude, float value)
    {
        // At value 1 the formula would still leave a small remainder, so the ends are set
        // outright. The result is an offset around 0, not a position between two points.
        if (value == 0f || value == 1f)
        {
            return 0f;
        }
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * (2f * MathF.PI) / ElasticPeriod);
    }

    public static float easeInElastic(float start, float end, float value)
    {
        end -= start;
        // Without this case the formula would start about 0.0005 of the distance below start.
        if (value == 0f)
        {
            return start;
        }
        if (value == 1f)
        {
            return start + end;
        }
        value -= 1f;
        return -(end * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod)) + start;
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0f)
        {
            return start;
        }
        // Without this case the wobble would stop about 0.0005 of the distance past end.
        if (value == 1f)
        {
            return start + end;
        }
        return end * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod) + end + start;
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0f)
        {
            return start;
        }
        value /= 0.5f;
        // Value is already doubled, so 2 here means an input of 1.
        if (value == 2f)
        {
            return start + end;
        }
        if (value < 1f)
        {
            value -= 1f;
            return -0.5f * (end * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod)) + start;
        }
        value -= 1f;
        // At the midpoint the sine is -1, so this gives end - end / 2, the same half distance the
        // first branch reaches.
        return end * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * (2f * MathF.PI) / ElasticPeriod) * 0.5f + end + start;
    }
}
