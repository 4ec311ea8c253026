/*
 * Computes each output from the current input and the two previous inputs and outputs; SetBandPass
 * must run before Process, because zero coefficients give only silence, and retuning keeps that
 * history.
 */
namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>A second-order filter section (the audio cookbook's band-pass with constant peak gain).</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public void SetBandPass(float center, float q, int sampleRate)
    {
        // Clamping keeps w between 0 and pi, so alpha stays positive and the feedback dies away.
        var w = 2f * MathF.PI * Math.Clamp(center, 10f, sampleRate * 0.45f) / sampleRate;
        var alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.05f));
        var a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
