namespace Tailwag.Engine.Tweening;

/// <summary>Height of each jump (negative jumps downwards) and how many jumps.</summary>
internal sealed record JumpOptions(float Power, int Jumps);
