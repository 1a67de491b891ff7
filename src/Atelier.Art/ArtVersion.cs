using System.Reflection;

namespace Atelier.Art;

/// <summary>
/// What the baked pixels depend on besides a sprite's id and size, for caches kept between runs: the
/// recipes' version, a hash of the code that draws them (<see cref="ArtSources"/>, so a changed recipe
/// never shows pixels baked by an older one even if the bump is forgotten) and the Skia build. All of
/// it follows from the sources and the packages alone, so every build of the same sources shares one key.
/// </summary>
public static class ArtVersion
{
    public const int Recipes = 2;

    public static string Key { get; } = $"{Recipes}/{ArtSources.Hash}/{SkiaVersion()}";

    private static string SkiaVersion() =>
        typeof(SkiaSharp.SKCanvas).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version?.ToString() ?? "?";
}
