namespace Tailwag.Game.Level;

/// <summary>A part of a level: the tool it is played with.</summary>
public sealed class GamePart
{
    public Tool? tool;
}
