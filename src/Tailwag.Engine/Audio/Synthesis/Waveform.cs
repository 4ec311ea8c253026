namespace Tailwag.Engine.Audio.Synthesis;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A pulse whose duty cycle the tone gives (0.5 is a square).</summary>
    Square,
    Saw,

    /// <summary>White noise; with a frequency above 0 each value is held for one cycle (grittier, pitched noise).</summary>
    Noise,
}
