using System.Collections.Concurrent;
using SkiaSharp;

namespace Atelier.Art;

/// <summary>
/// Outlines that cost path operations (unions, cut-outs, curls) are built once per key and handed out
/// as copies; a garment cut or an icon is the same shape whatever its colours or size.
/// Copies share the built path's data, so handing them out is cheap and safe from any thread.
/// </summary>
internal static class Geometry
{
    private static readonly ConcurrentDictionary<string, Lazy<SKPath>> Built = new();

    public static SKPath Cached(string key, Func<SKPath> build) =>
        new(Built.GetOrAdd(key, _ => new Lazy<SKPath>(build, LazyThreadSafetyMode.ExecutionAndPublication)).Value);
}
