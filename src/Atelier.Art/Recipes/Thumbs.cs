using System.Collections.Concurrent;
using Atelier.Art.Doll;
using SkiaSharp;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Art.Recipes;

/// <summary>
/// "thumb/LAYER@SxS": a doll-canvas picture cropped to what it covers and fitted, centred, into the
/// thumbnail, on a transparent background. The layer is drawn again as vectors at the thumbnail's
/// scale, so a small tile stays sharp rather than being a shrunk copy of the full-size layer. A pair
/// worn far apart (earrings either side of the head) is drawn closer together, so the tile shows
/// the pieces rather than the empty space between them.
/// </summary>
internal static class Thumbs
{
    /// <summary>Side of the coarse pass that finds a layer's cover, as a fraction of the doll canvas.</summary>
    private const int Coarse = 2;

    /// <summary>What a layer covers: its box with a margin, and where the empty gap of a far-apart
    /// pair is split and how far its left part moves right to close it (0 for one piece).</summary>
    internal readonly record struct Crop(SKRect Box, float Split, float Shift);

    private static readonly ConcurrentDictionary<string, Lazy<Crop>> Crops = new();

    public static Recipe? Find(string layerId)
    {
        if (!IsDollCanvas(layerId) || RecipeBook.Find(layerId) is not { } layer) return null;
        return (c, w, h) =>
        {
            var crop = CropOf(layerId, layer);
            if (crop.Box.IsEmpty) return;
            var s = MathF.Min(w / crop.Box.Width, h / crop.Box.Height);
            c.Translate(w / 2f, h / 2f);
            c.Scale(s);
            c.Translate(-crop.Box.MidX, -crop.Box.MidY);
            if (crop.Shift <= 0)
            {
                Draw(c, layer);
                return;
            }
            c.Save();
            c.ClipRect(new SKRect(crop.Split, -ArtIds.DollHeight, 2 * ArtIds.DollWidth, 2 * ArtIds.DollHeight));
            Draw(c, layer);
            c.Restore();
            c.Translate(crop.Shift, 0);
            c.ClipRect(new SKRect(-ArtIds.DollWidth, -ArtIds.DollHeight, crop.Split, 2 * ArtIds.DollHeight));
            Draw(c, layer);
        };
    }

    // Asked at twice the canvas size, a layer paints vectors rather than its shared full-size image.
    private static void Draw(SKCanvas c, Recipe layer)
    {
        c.Save();
        c.Scale(0.5f);
        layer(c, ArtIds.DollWidth * 2, ArtIds.DollHeight * 2);
        c.Restore();
    }

    /// <summary>Ids drawn on the shared doll canvas: garments, bases, rivals and event wardrobes.</summary>
    private static bool IsDollCanvas(string id)
    {
        var kind = ArtIds.Parse(id).Kind;
        return kind is "doll" or "vsgirls" || EventWardrobe.IsKind(kind);
    }

    /// <summary>The layer's crop, measured once per id; the box is empty when the layer draws nothing.</summary>
    public static Crop CropOf(string layerId, Recipe layer) =>
        Crops.GetOrAdd(layerId, _ => new Lazy<Crop>(() => Measure(layer), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static Crop Measure(Recipe layer)
    {
        int w = ArtIds.DollWidth / Coarse, h = ArtIds.DollHeight / Coarse;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        layer(surface.Canvas, w, h);
        using var pixels = surface.PeekPixels();
        var bytes = pixels.GetPixelSpan();
        var column = new bool[w];
        int top = h, bottom = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (bytes[(y * w + x) * 4 + 3] == 0) continue;
                column[x] = true;
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        if (bottom < 0) return new Crop(SKRect.Empty, 0, 0);
        int left = Array.IndexOf(column, true), right = Array.LastIndexOf(column, true);
        // One coarse pixel on every side catches the faint edge the coarse pass rounds away.
        var box = new SKRect((left - 1) * Coarse, (top - 1) * Coarse, (right + 2) * Coarse, (bottom + 2) * Coarse);
        var (gapFrom, gapTo) = WidestGap(column, left, right);
        var shift = 0f;
        var split = 0f;
        // A gap wider than half the box, with its own coarse pixel of safety on each side, is closed
        // down to a small space that still reads as a pair.
        var gap = (gapTo - gapFrom - 2) * Coarse;
        if (gap > box.Width * 0.5f)
        {
            split = (gapFrom + gapTo) / 2f * Coarse;
            shift = gap - MathF.Max(box.Height, (box.Width - gap) / 2) * 0.5f;
            shift = MathF.Max(0, shift);
            box.Left += shift;
        }
        var margin = MathF.Max(box.Width, box.Height) * 0.05f;
        box.Inflate(margin, margin);
        return new Crop(box, split, shift);
    }

    /// <summary>The widest run of empty columns between the first and last covered ones, as [from, to).</summary>
    private static (int From, int To) WidestGap(bool[] column, int left, int right)
    {
        var best = (From: 0, To: 0);
        for (int x = left, run = -1; x <= right; x++)
        {
            if (!column[x]) { if (run < 0) run = x; continue; }
            if (run >= 0 && x - run > best.To - best.From) best = (run, x);
            run = -1;
        }
        return best;
    }
}
