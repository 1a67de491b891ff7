using System.Runtime.InteropServices;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// A baked sprite ready for the GPU: premultiplied RGBA cut to the box its visible pixels cover, and
/// where that box lies in the full picture, so it can be drawn exactly where the full picture would be.
/// </summary>
public sealed record SpritePixels(int Width, int Height, byte[] Rgba, int OffsetX, int OffsetY, int FullWidth, int FullHeight)
{
    /// <summary>A transparent margin kept around the visible box, so filtering at the cut edge blends
    /// with transparent texels just as it does inside the full picture.</summary>
    public const int Margin = 1;

    public long Bytes => (long)Width * Height * 4;

    /// <summary>The image premultiplied (if it is not already) and trimmed; all work meant for a worker thread.</summary>
    public static SpritePixels From(BakedImage image)
    {
        var rgba = image.Premultiplied ? image.Rgba : Premultiply(image.Rgba, image.Width * image.Height * 4);
        return Trim(image.Width, image.Height, rgba);
    }

    public static SpritePixels Trim(int w, int h, byte[] rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, w * h * 4));
        int top = 0, bottom = h - 1;
        while (top < h && RowEmpty(words, w, top)) top++;
        if (top == h) return new SpritePixels(1, 1, new byte[4], 0, 0, w, h);
        while (RowEmpty(words, w, bottom)) bottom--;
        int left = w, right = -1;
        for (var y = top; y <= bottom; y++)
        {
            var row = words.Slice(y * w, w);
            var l = row.IndexOfAnyExcept(0u);
            if (l < 0) continue;
            left = Math.Min(left, l);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
        }
        var x0 = Math.Max(0, left - Margin);
        var y0 = Math.Max(0, top - Margin);
        var x1 = Math.Min(w - 1, right + Margin);
        var y1 = Math.Min(h - 1, bottom + Margin);
        if (x0 == 0 && y0 == 0 && x1 == w - 1 && y1 == h - 1) return new SpritePixels(w, h, rgba, 0, 0, w, h);
        var tw = x1 - x0 + 1;
        var th = y1 - y0 + 1;
        var cut = new byte[tw * th * 4];
        for (var y = 0; y < th; y++)
            Buffer.BlockCopy(rgba, ((y0 + y) * w + x0) * 4, cut, y * tw * 4, tw * 4);
        return new SpritePixels(tw, th, cut, x0, y0, w, h);
    }

    /// <summary>Premultiplied, a transparent pixel is all zero: a row is empty when every word is.</summary>
    private static bool RowEmpty(ReadOnlySpan<uint> words, int w, int y) => words.Slice(y * w, w).IndexOfAnyExcept(0u) < 0;

    public static byte[] Premultiply(byte[] rgba, int length)
    {
        var o = new byte[length];
        for (var i = 0; i < length; i += 4)
        {
            var a = rgba[i + 3];
            o[i] = (byte)((rgba[i] * a + 127) / 255);
            o[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            o[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            o[i + 3] = a;
        }
        return o;
    }
}
