namespace Tailwag.Engine.Animation;

/// <summary>
/// A call made when a playing clip passes a time: the method named <see cref="FunctionName"/> on the
/// behaviours of the animated object, taking no parameter or one of the parameters below (or the event).
/// A method whose parameter is any other reference type gets <see cref="ObjectReferenceParameter"/> when it fits.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }

    public string FunctionName { get; set; } = "";

    public float FloatParameter { get; set; }

    public int IntParameter { get; set; }

    public string StringParameter { get; set; } = "";

    public object? ObjectReferenceParameter { get; set; }
}
