using System.Runtime.InteropServices;
using Atelier.Platform;
using SkiaSharp;

namespace Atelier.Art;

/// <summary>
/// Runs a drawing straight into the bytes of the result: no second buffer and no clearing pass, since
/// a new array is already transparent black. Skia draws premultiplied; the window blends premultiplied
/// too, so only callers that want straight alpha pay for the conversion.
/// </summary>
internal static class Raster
{
    public static BakedImage Render(int w, int h, Action<SKCanvas> draw, bool premultiplied = false)
    {
        var bytes = new byte[w * h * 4];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), w * 4))
                draw(surface.Canvas);
        }
        finally { handle.Free(); }
        if (!premultiplied) Unpremultiply(bytes);
        return new BakedImage(w, h, bytes) { Premultiplied = premultiplied };
    }

    /// <summary>255 / a in 16.16 fixed point, so unpremultiplying is a multiply, not a divide.</summary>
    private static readonly uint[] Reciprocal = Enumerable.Range(0, 256).Select(a => a == 0 ? 0u : (uint)(255 * 65536 / a)).ToArray();

    private static void Unpremultiply(Span<byte> px)
    {
        var words = MemoryMarshal.Cast<byte, uint>(px);
        for (var i = 0; i < words.Length; i++)
        {
            var v = words[i];
            var a = v >> 24;
            if (a is 255 or 0) continue;
            var k = Reciprocal[a];
            var r = Math.Min(255u, ((v & 0xFF) * k + 32768) >> 16);
            var g = Math.Min(255u, (((v >> 8) & 0xFF) * k + 32768) >> 16);
            var b = Math.Min(255u, (((v >> 16) & 0xFF) * k + 32768) >> 16);
            words[i] = r | g << 8 | b << 16 | a << 24;
        }
    }
}
