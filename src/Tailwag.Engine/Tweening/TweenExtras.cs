namespace Tailwag.Engine.Tweening;

/// <summary>The rarely used parts of a tween handle, made on first use.</summary>
internal sealed class TweenExtras
{
    public Action? Start;
    public Action? Update;
    public Action? Complete;
    public Action? Kill;
    public object? Id;
    public object? Options;
    public Sequence? Parent;
}
