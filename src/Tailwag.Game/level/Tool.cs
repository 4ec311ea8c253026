using Tailwag.Engine.Core;

namespace Tailwag.Game.Level;

/// <summary>A tool as a level part names it: its id, its name and its object.</summary>
public sealed class Tool
{
    public int id;
    public string name = "";
    public GameObject? gameObject;
}
