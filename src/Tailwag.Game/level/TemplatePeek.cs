using Tailwag.Engine.Core;

namespace Tailwag.Game.Level;

/// <summary>
/// Reads a value off a component of a template without bringing it to life: the copy is built under an
/// inactive holder, so none of its behaviours wake, and is thrown away at the end of the frame.
/// </summary>
public static class TemplatePeek
{
    public static TResult? Read<TComponent, TResult>(Template template, Func<TComponent, TResult> read) where TComponent : class
    {
        var holder = new GameObject("Template Peek");
        holder.SetActive(false);
        try
        {
            var copy = EngineObject.Instantiate(template, holder.Transform);
            var component = copy.GetComponent<TComponent>();
            return component is null ? default : read(component);
        }
        finally
        {
            EngineObject.Destroy(holder);
        }
    }
}
