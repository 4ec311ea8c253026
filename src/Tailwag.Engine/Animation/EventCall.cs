using System.Reflection;

namespace Tailwag.Engine.Animation;

/// <summary>
/// Calls an animation event's receiver through a delegate made once per method, passing the event's parameter
/// without boxing it. <c>MethodInfo.Invoke</c> would box a float or int argument at every call and build a new
/// invoker the second time, allocating in the frame the event fires in.
/// </summary>
internal static class EventCall
{
    private static readonly MethodInfo s_none = Helper(nameof(None));
    private static readonly MethodInfo s_float = Helper(nameof(WithFloat));
    private static readonly MethodInfo s_int = Helper(nameof(WithInt));
    private static readonly MethodInfo s_string = Helper(nameof(WithString));
    private static readonly MethodInfo s_event = Helper(nameof(WithEvent));
    private static readonly MethodInfo s_reference = Helper(nameof(WithReference));

    /// <summary>The call of <paramref name="method"/> with what it takes of an event, or null when it cannot be made so.</summary>
    public static Action<object, AnimationEvent>? For(MethodInfo method, Type? parameter)
    {
        if (method.IsStatic || method.ReturnType != typeof(void) || method.ContainsGenericParameters
            || method.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } type)
        {
            return null;
        }
        var helper = parameter switch
        {
            null => s_none.MakeGenericMethod(type),
            _ when parameter == typeof(float) => s_float.MakeGenericMethod(type),
            _ when parameter == typeof(int) => s_int.MakeGenericMethod(type),
            _ when parameter == typeof(string) => s_string.MakeGenericMethod(type),
            _ when parameter == typeof(AnimationEvent) => s_event.MakeGenericMethod(type),
            { IsValueType: false } => s_reference.MakeGenericMethod(type, parameter),
            _ => null,
        };
        return (Action<object, AnimationEvent>?)helper?.Invoke(null, [method]);
    }

    private static MethodInfo Helper(string name) => typeof(EventCall).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<object, AnimationEvent> None<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    private static Action<object, AnimationEvent> WithFloat<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, float>>();
        return (target, e) => call((T)target, e.FloatParameter);
    }

    private static Action<object, AnimationEvent> WithInt<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, int>>();
        return (target, e) => call((T)target, e.IntParameter);
    }

    private static Action<object, AnimationEvent> WithString<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, string>>();
        return (target, e) => call((T)target, e.StringParameter);
    }

    private static Action<object, AnimationEvent> WithEvent<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, AnimationEvent>>();
        return (target, e) => call((T)target, e);
    }

    // Any other reference type gets the event's object when it is one, else null.
    private static Action<object, AnimationEvent> WithReference<T, TParameter>(MethodInfo m) where T : class where TParameter : class
    {
        var call = m.CreateDelegate<Action<T, TParameter?>>();
        return (target, e) => call((T)target, e.ObjectReferenceParameter as TParameter);
    }
}
