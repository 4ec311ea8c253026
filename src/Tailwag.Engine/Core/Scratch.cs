namespace Tailwag.Engine.Core;

/// <summary>
/// One list per element type and thread, lent to the lookups that return arrays: they collect into it and copy
/// out exactly what they found, so the result is the only allocation.
/// </summary>
/// <remarks>Only for collections that call no game code while they fill the list, so that no lookup starts inside another.</remarks>
internal static class Scratch<T>
{
    [ThreadStatic]
    private static List<T>? t_list;

    public static List<T> Take()
    {
        var list = t_list ?? new List<T>();
        t_list = null;
        return list;
    }

    /// <summary>What the list holds as an array of its own (the shared empty one when nothing), the list given back empty.</summary>
    public static T[] ToArrayAndGiveBack(List<T> list)
    {
        var result = list.Count == 0 ? [] : list.ToArray();
        list.Clear();
        t_list = list;
        return result;
    }
}
