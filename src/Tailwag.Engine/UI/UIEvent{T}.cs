namespace Tailwag.Engine.UI;

/// <summary>A list of listeners that receive a value, such as a slider's new value.</summary>
/// <remarks>A listener that throws is logged; the others still run.</remarks>
public class UIEvent<T> : UIEventBase<Action<T>>
{
    /// <summary>Calls every listener with the value, in the order they were added.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Report(e, listener);
            }
        }
    }
}
