namespace Tailwag.Engine.Core;

/// <summary>Whether a rotation or move is expressed in the object's own axes or the world's.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
