using System.Reflection;

namespace Atelier.Art;

/// <summary>
/// What the baked pixels depend on besides a sprite's id and size, for caches kept between runs.
/// Bump <see cref="Recipes"/> when a recipe changes its look; the art and Skia builds are part of the
/// key too, so a rebuilt recipe never shows pixels baked by an older one even if the bump is forgotten.
/// </summary>
public static class ArtVersion
{
    public const int Recipes = 2;

    public static string Key { get; } =
        $"{Recipes}/{typeof(ArtVersion).Assembly.ManifestModule.ModuleVersionId:N}/{SkiaVersion()}";

    private static string SkiaVersion() =>
        typeof(SkiaSharp.SKCanvas).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version?.ToString() ?? "?";
}
