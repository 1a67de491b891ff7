using System.Collections.Concurrent;
using Atelier.Art.Doll;
using SkiaSharp;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art.Recipes;

/// <summary>
/// "thumb/LAYER@SxS": a doll-canvas picture cropped to what it covers and fitted, centred, into the
/// thumbnail, on a transparent background. The layer is drawn again as vectors at the thumbnail's
/// scale, so a small tile stays sharp rather than being a shrunk copy of the full-size layer.
/// </summary>
internal static class Thumbs
{
    /// <summary>Side of the coarse pass that finds a layer's cover, as a fraction of the doll canvas.</summary>
    private const int Coarse = 3;

    private static readonly ConcurrentDictionary<string, Lazy<SKRect>> Crops = new();

    public static Recipe? Find(string layerId)
    {
        if (!IsDollCanvas(layerId) || RecipeBook.Find(layerId) is not { } layer) return null;
        return (c, w, h) =>
        {
            var crop = Crop(layerId, layer);
            if (crop.IsEmpty) return;
            var s = MathF.Min(w / crop.Width, h / crop.Height);
            c.Translate(w / 2f, h / 2f);
            c.Scale(s);
            c.Translate(-crop.MidX, -crop.MidY);
            // Asked at twice the canvas size, a layer paints vectors rather than its shared full-size image.
            c.Scale(0.5f);
            layer(c, ArtIds.DollWidth * 2, ArtIds.DollHeight * 2);
        };
    }

    /// <summary>Ids drawn on the shared doll canvas: garments, bases, rivals and event wardrobes.</summary>
    private static bool IsDollCanvas(string id)
    {
        var kind = ArtIds.Parse(id).Kind;
        return kind is "doll" or "vsgirls" || EventWardrobe.IsKind(kind);
    }

    /// <summary>The part of the doll canvas the layer covers, with a margin; empty when it draws nothing.</summary>
    public static SKRect Crop(string layerId, Recipe layer) =>
        Crops.GetOrAdd(layerId, _ => new Lazy<SKRect>(() => Measure(layer), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static SKRect Measure(Recipe layer)
    {
        int w = ArtIds.DollWidth / Coarse, h = ArtIds.DollHeight / Coarse;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        layer(surface.Canvas, w, h);
        using var pixels = surface.PeekPixels();
        var bytes = pixels.GetPixelSpan();
        int left = w, top = h, right = -1, bottom = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (bytes[(y * w + x) * 4 + 3] == 0) continue;
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        if (right < 0) return SKRect.Empty;
        // One coarse pixel on every side catches the faint edge the coarse pass rounds away.
        var cover = new SKRect((left - 1) * Coarse, (top - 1) * Coarse, (right + 2) * Coarse, (bottom + 2) * Coarse);
        var margin = MathF.Max(cover.Width, cover.Height) * 0.05f;
        cover.Inflate(margin, margin);
        return cover;
    }
}
