using System.Diagnostics.CodeAnalysis;

namespace Tailwag.Engine.Core;

/// <summary>The safe "is it still there" check for references that may outlive their object.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for objects that have been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
