using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tailwag;

/// <summary>
/// Compiles the engine's and the game's code on spare cores while the main thread opens the window, so the
/// first frames do not wait for the compiler.
/// </summary>
internal static class JitWarmup
{
    public static void Start()
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        Type[]? types = null;
        var listed = new ManualResetEventSlim();
        for (var w = 0; w < workers; w++)
        {
            var first = w;
            var thread = new Thread(() =>
            {
                if (first == 0)
                {
                    // Listing the types is itself work the main thread should not wait for.
                    Assembly[] assemblies = [typeof(Tailwag.Engine.Hosting.EngineHost).Assembly, typeof(Tailwag.Game.GameHost).Assembly, typeof(Tailwag.Platform.Raylib.RaylibPlatform).Assembly];
                    types = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).ToArray();
                    listed.Set();
                }
                listed.Wait();
                for (var i = first; i < types!.Length; i += workers)
                {
                    foreach (var method in types[i].GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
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
                        }
                    }
                }
            }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "JIT warm-up" };
            thread.Start();
        }
    }
}
