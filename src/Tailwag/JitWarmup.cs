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

    public static void Start()
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var types = new Lazy<Type[]>(ListTypes, LazyThreadSafetyMode.ExecutionAndPublication);
        for (var w = 0; w < workers; w++)
        {
            var first = w;
            var thread = new Thread(() => Compile(types.Value, first, workers))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "JIT warm-up",
            };
            thread.Start();
        }
    }

    // Listing the types is itself work the main thread should not wait for, so the first worker does it.
    private static Type[] ListTypes()
    {
        try
        {
            Assembly[] assemblies = [typeof(Engine.Hosting.EngineHost).Assembly, typeof(Game.GameHost).Assembly, typeof(Platform.Raylib.RaylibPlatform).Assembly];
            return assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).ToArray();
        }
        catch (Exception)
        {
            return [];
        }
    }

    private static void Compile(Type[] types, int first, int stride)
    {
        for (var i = first; i < types.Length; i += stride)
        {
            foreach (var method in types[i].GetMethods(Declared))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                {
                    continue;
                }
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception)
                {
                    // A method the runtime will not prepare ahead of time is simply compiled when first called;
                    // nothing here may take the game down.
                }
            }
        }
    }
}
