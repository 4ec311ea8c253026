namespace Tailwag.Game.Content;

/// <summary>The resource folder a sound lives in: effects, music or voices.</summary>
public enum SoundKind
{
    Sfx,
    Bgm,
    Voice,
}
