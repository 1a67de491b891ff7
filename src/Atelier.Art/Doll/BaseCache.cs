using SkiaSharp;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art.Doll;

/// <summary>
/// The five base figures, drawn once at doll-canvas size and shared: every doll picture and every
/// rival stands on one of them. Native-size bakes always go through these images, so a picture's
/// bytes never depend on what was baked before it. Images are immutable and safe to draw from any thread.
/// </summary>
internal static class BaseCache
{
    private static readonly Lazy<SKImage>[] Figures = Skin.Tones
        .Select(tone => new Lazy<SKImage>(() => Render(tone), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    public static SKImage Figure(int skin) => Figures[Math.Clamp(skin, 0, Figures.Length - 1)].Value;

    private static SKImage Render(Skin tone) => Render(tone, Face.Doll);

    public static SKImage Render(Skin tone, Face face)
    {
        using var surface = SKSurface.Create(new SKImageInfo(ArtIds.DollWidth, ArtIds.DollHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        BaseFigure.Draw(surface.Canvas, tone, face);
        return surface.Snapshot();
    }

    /// <summary>Puts base figure <paramref name="skin"/> on the canvas: the shared image at native size, else drawn to scale.</summary>
    public static void Draw(SKCanvas c, int skin, bool native)
    {
        if (native) c.DrawImage(Figure(skin), 0, 0);
        else BaseFigure.Draw(c, Skin.Tones[Math.Clamp(skin, 0, Skin.Tones.Length - 1)]);
    }
}
