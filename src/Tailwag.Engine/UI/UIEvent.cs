namespace Tailwag.Engine.UI;

/// <summary>A list of parameterless listeners, such as a button's click.</summary>
/// <remarks>A listener that throws is logged; the others still run.</remarks>
public class UIEvent : UIEventBase<Action>
{
    /// <summary>Calls every listener in the order they were added; listeners added or removed meanwhile count from the next call.</summary>
    public void Invoke()
    {
        foreach (var listener in Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Report(e, listener);
            }
        }
    }
}
