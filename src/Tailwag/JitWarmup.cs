using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tailwag;

/// <summary>
/// Compiles the engine's and the game's code on spare cores while the main thread opens the window, so the
/// first frames do not wait for the compiler. Purely a head start: whatever it has not reached yet is
/// compiled on first use as usual.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the workers and returns them; the game never waits for them.</summary>
    public static Thread[] Start()
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var threads = new Thread[workers];
        var types = new Lazy<Type[]>(ListTypes, LazyThreadSafetyMode.ExecutionAndPublication);
        for (var w = 0; w < workers; w++)
        {
            var first = w;
            var thread = new Thread(() =>
            {
                if (first == 0)
                {
                    // Every screen's first text waits for the text table's reader to be set up; it is wanted before most code.
                    Game.Ui.Localizes.PrepareReader();
                }
                Compile(types.Value, first, workers);
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "JIT warm-up",
            };
            thread.Start();
            threads[w] = thread;
        }
        return threads;
    }

    // Listing the types is itself work the main thread should not wait for, so the first worker does it. Generic
    // types are listed too: their code shared over reference types is compiled through an instantiation of them.
    private static Type[] ListTypes()
    {
        try
        {
            Assembly[] assemblies = [typeof(Engine.Hosting.EngineHost).Assembly, typeof(Game.GameHost).Assembly, typeof(Platform.Raylib.RaylibPlatform).Assembly];
            return assemblies.SelectMany(a => a.GetTypes()).Select(t => t.ContainsGenericParameters ? SharedInstance(t) : t).OfType<Type>().ToArray();
        }
        catch (Exception)
        {
            return [];
        }
    }

    private static void Compile(Type[] types, int first, int stride)
    {
        var instantiations = new HashSet<Type>();
        for (var i = first; i < types.Length; i += stride)
        {
            foreach (var field in types[i].GetFields(Declared))
            {
                Collect(field.FieldType, instantiations);
            }
            foreach (var method in types[i].GetMethods(Declared))
            {
                CollectUsed(method, instantiations);
                if (method.IsAbstract || method.GetMethodBody() is null)
                {
                    continue;
                }
                try
                {
                    if (!method.IsGenericMethodDefinition)
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle, types[i].IsGenericType ? [.. types[i].GetGenericArguments().Select(a => a.TypeHandle)] : null);
                    }
                    else if (SharedArguments(method.GetGenericArguments()) is { } arguments)
                    {
                        // AddComponent<T>, GetComponentInChildren<T> and their kind: one body serves every class T.
                        var shared = method.MakeGenericMethod(arguments);
                        RuntimeHelpers.PrepareMethod(shared.MethodHandle, [.. (types[i].IsGenericType ? types[i].GetGenericArguments() : []).Concat(arguments).Select(a => a.TypeHandle)]);
                    }
                }
                catch (Exception)
                {
                    // A method the runtime will not prepare ahead of time is simply compiled when first called;
                    // nothing here may take the game down.
                }
            }
        }
        // Then the collections and spans of the game's own structs its code uses, which no one compiled ahead: each
        // instantiation over a value type has code of its own.
        foreach (var type in instantiations)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsAbstract || method.IsGenericMethodDefinition || method.GetMethodBody() is null)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. type.GetGenericArguments().Select(a => a.TypeHandle)]);
                }
                catch (Exception)
                {
                    // As above: compiled on first use instead.
                }
            }
        }
    }

    // The types a method's signature and locals name.
    private static void CollectUsed(MethodInfo method, HashSet<Type> instantiations)
    {
        try
        {
            Collect(method.ReturnType, instantiations);
            foreach (var parameter in method.GetParameters())
            {
                Collect(parameter.ParameterType, instantiations);
            }
            if (method.GetMethodBody() is { } body)
            {
                foreach (var local in body.LocalVariables)
                {
                    Collect(local.LocalType, instantiations);
                }
            }
        }
        catch (Exception)
        {
            // A signature that does not resolve is left to the usual first-use compile.
        }
    }

    // A closed generic type with a value type among its arguments, and any such type among those arguments.
    private static void Collect(Type type, HashSet<Type> instantiations)
    {
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || type.IsByRefLike && type.Assembly != typeof(object).Assembly)
        {
            return;
        }
        var arguments = type.GetGenericArguments();
        if (arguments.Any(a => a.IsValueType) && instantiations.Add(type))
        {
            foreach (var argument in arguments)
            {
                Collect(argument, instantiations);
            }
        }
    }

    // The type over classes that satisfy its parameters' constraints, whose code every class instantiation shares; null
    // when a parameter cannot be a class.
    private static Type? SharedInstance(Type definition)
    {
        if (!definition.IsGenericTypeDefinition || SharedArguments(definition.GetGenericArguments()) is not { } arguments)
        {
            return null;
        }
        try
        {
            return definition.MakeGenericType(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // For each parameter a class it accepts: its class constraint if it has one, else object; null when a parameter
    // must be a struct or names other parameters, for which there is no one shared body to compile.
    private static Type[]? SharedArguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (var p = 0; p < parameters.Length; p++)
        {
            var parameter = parameters[p];
            if ((parameter.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0)
            {
                return null;
            }
            var constraints = parameter.GetGenericParameterConstraints();
            if (constraints.Any(c => c.ContainsGenericParameters))
            {
                return null;
            }
            var classConstraint = constraints.FirstOrDefault(c => c.IsClass);
            var interfaces = constraints.Where(c => c.IsInterface).ToArray();
            if (interfaces.Length > 0 && classConstraint is null)
            {
                // An interface alone: the interface type itself is a class-like argument only if nothing asks for new().
                if (interfaces.Length > 1 || (parameter.GenericParameterAttributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0)
                {
                    return null;
                }
                arguments[p] = interfaces[0];
                continue;
            }
            if (interfaces.Length > 0 && !interfaces.All(i => i.IsAssignableFrom(classConstraint)))
            {
                return null;
            }
            arguments[p] = classConstraint ?? typeof(object);
        }
        return arguments;
    }
}
