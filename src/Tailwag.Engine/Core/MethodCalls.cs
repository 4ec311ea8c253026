using System.Reflection;

namespace Tailwag.Engine.Core;

/// <summary>
/// Calls methods found by name through delegates made once per method. <c>MethodInfo.Invoke</c>
/// builds a faster invoker the second time it calls a method, allocating as it does, which would land in whatever
/// frame a delayed call or an animation event happens to run in for the second time.
/// </summary>
internal static class MethodCalls
{
    private static readonly MethodInfo s_parameterless =
        typeof(MethodCalls).GetMethod(nameof(Parameterless), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A call of a parameterless instance method that returns nothing, or null for any other method.</summary>
    public static Action<object>? ForParameterless(MethodInfo method)
    {
        if (method.IsStatic || method.ReturnType != typeof(void) || method.GetParameters().Length != 0
            || method.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } type
            || method.ContainsGenericParameters)
        {
            return null;
        }
        return (Action<object>)s_parameterless.MakeGenericMethod(type).Invoke(null, [method])!;
    }

    private static Action<object> Parameterless<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
