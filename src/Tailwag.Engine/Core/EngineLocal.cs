namespace Tailwag.Engine.Core;

/// <summary>
/// A value that belongs to the running engine instance, made on first use. Game statics keep their state
/// in one of these so that a new host starts from a clean slate.
/// </summary>
public sealed class EngineLocal<T>(Func<T> create) where T : class
{
    public T Value => EngineContext.Current.GetLocal(this, create);

    /// <summary>The value of a given instance, made there on first use; for code that sets a host up before it runs.</summary>
    public T ValueIn(EngineContext context) => context.GetLocal(this, create);

    /// <summary>True when the current instance has made the value already.</summary>
    public bool HasValue => EngineContext.CurrentOrNull?.HasLocal(this) ?? false;
}
