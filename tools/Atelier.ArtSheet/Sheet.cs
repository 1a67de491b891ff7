/*
 * Queues captioned stacks of RGBA images and renders them as one PNG grid. Add and AddCrop only
 * store cells; Save sizes the canvas from what is queued at that moment, so cells must be added
 * before it. Save then passes each layer to DrawFitted, which gets a drawable bitmap from ToBitmap
 * and scales it into the cell.
 */
using System.Runtime.InteropServices;
using Atelier.Platform;
using SkiaSharp;

namespace Atelier.ArtSheet;

/// <summary>A grid of baked sprites on a paper background, each scaled into its cell with a caption.</summary>
internal sealed class Sheet(string title, int columns, int cellW, int cellH, SKColor? cellColor = null)
{
    private readonly List<(string Caption, SKRect? Crop, BakedImage[] Layers)> cells = [];

    public void Add(string caption, params BakedImage[] layers) => cells.Add((caption, null, layers));

    /// <summary>Shows only the <paramref name="crop"/> part of the layers (in their pixels), enlarged to the cell.</summary>
    public void AddCrop(string caption, SKRect crop, params BakedImage[] layers) => cells.Add((caption, crop, layers));

    public void Save(string path)
    {
        const int pad = 12, caption = 22, head = 44;
        // Rounds up so a partly filled last row gets space: 9 cells in 4 columns give (9 + 3) / 4
        // = 3 rows. Zero columns would throw here.
        var rows = (cells.Count + columns - 1) / columns;
        var w = pad + columns * (cellW + pad);
        var h = head + rows * (cellH + caption + pad) + pad;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xF3, 0xEC, 0xE8));
        using var font = new SKFont(SKTypeface.Default, 15);
        using var big = new SKFont(SKTypeface.Default, 24);
        using var ink = new SKPaint { Color = new SKColor(0x5B, 0x2A, 0x6E), IsAntialias = true };
        c.DrawText(title, pad, 30, big, ink);
        using var cellPaint = new SKPaint { Color = cellColor ?? new SKColor(0xFF, 0xFA, 0xF6) };
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells fill left to right, then down: with 4 columns, index 5 lands in column 1 of
            // row 1, counting from zero.
            var x = pad + i % columns * (cellW + pad);
            var y = head + i / columns * (cellH + caption + pad);
            var cell = new SKRect(x, y, x + cellW, y + cellH);
            c.DrawRect(cell, cellPaint);
            // Layers paint in array order, so later ones cover earlier ones. Each is fitted on its
            // own, so layers line up only if their source sizes share proportions.
            foreach (var layer in cells[i].Layers) DrawFitted(c, layer, cell, cells[i].Crop);
            c.DrawText(cells[i].Caption, x + 2, y + cellH + 16, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void DrawFitted(SKCanvas c, BakedImage img, SKRect cell, SKRect? crop)
    {
        using var bitmap = ToBitmap(img);
        var src = crop ?? new SKRect(0, 0, img.Width, img.Height);
        // The smaller ratio keeps the proportions and fits both sides: a 200x100 source in a
        // 100x100 cell gets 0.5, drawn 100x50 and centred.
        var s = MathF.Min(cell.Width / src.Width, cell.Height / src.Height);
        var dw = src.Width * s;
        var dh = src.Height * s;
        var dst = new SKRect(cell.MidX - dw / 2, cell.MidY - dh / 2, cell.MidX + dw / 2, cell.MidY + dh / 2);
        using var image = SKImage.FromBitmap(bitmap);
        c.DrawImage(image, src, dst, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as DrawFitted does.
    /// </summary>
    public static SKBitmap ToBitmap(BakedImage img)
    {
        var bitmap = new SKBitmap(new SKImageInfo(img.Width, img.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The length comes from the array, not the bitmap, so Rgba must hold exactly Width *
        // Height * 4 bytes, with no row padding.
        Marshal.Copy(img.Rgba, 0, bitmap.GetPixels(), img.Rgba.Length);
        return bitmap;
    }
}
