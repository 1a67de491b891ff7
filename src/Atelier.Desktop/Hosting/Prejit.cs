using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Atelier.Art;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods on a background thread from the start, while the window opens and
/// the splash shows, so that the first frame's painting, a screen's first opening and a recipe's first
/// bake do not wait for the JIT: the host's code first, then the game's, then the recipes'. The
/// runtime's own libraries come precompiled; only ours would otherwise compile on first use.
/// </summary>
internal static class Prejit
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static int started;

    public static void Start(GameLog log)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Detached.Start(() => Run(log), "Prejit", ThreadPriority.BelowNormal);
    }

    private static void Run(GameLog log)
    {
        var watch = Stopwatch.StartNew();
        var count = 0;
        foreach (var assembly in new[] { typeof(Prejit).Assembly, typeof(Engine).Assembly, typeof(SkiaSpriteBaker).Assembly })
            foreach (var method in Methods(assembly))
            {
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or InvalidOperationException)
                {
                    // Left to compile on first use, as it would have been.
                }
            }
        log.Info($"Compiled {count} of the game's methods ahead of use in {watch.Elapsed.TotalMilliseconds:F0} ms.");
    }

    /// <summary>Every method with a body of its own that needs no type arguments.</summary>
    private static IEnumerable<MethodBase> Methods(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                if (!m.IsAbstract && !m.ContainsGenericParameters && (m.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
                    (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0)
                    yield return m;
        }
    }
}
