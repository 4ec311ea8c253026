using Tailwag.Engine.Core;

namespace Tailwag.Game.Level;

/// <summary>Scaffolding a level template may carry; it does nothing.</summary>
public sealed class TaskManager : Behaviour
{
}
