using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// Stand-in pictures: a flat rounded tile per sprite, its colour taken from the id so that different
/// pictures look different. Used where the real baker cannot draw a sprite.
/// </summary>
public sealed class FallbackBaker : ISpriteBaker
{
    private static readonly uint[] Palette = { 0xFFF6F0, 0xE85D9A, 0x5B2A6E, 0x7FCBC4, 0xF6C343, 0x5EC8F2, 0xB9AFC0, 0xFFFFFF };

    /// <summary>Fallback tiles are capped so that an absurd size cannot exhaust memory.</summary>
    private const int MaxSide = 2048;

    public BakedImage Bake(Sprite sprite)
    {
        var w = Math.Clamp(sprite.Width, 1, MaxSide);
        var h = Math.Clamp(sprite.Height, 1, MaxSide);
        // Backdrops stay paper-coloured and square so the tiles on them remain visible.
        var backdrop = sprite.Id.StartsWith("scene/", StringComparison.Ordinal);
        var colour = backdrop ? Rgba.Hex(Palette[0]) : Rgba.Hex(Palette[1 + (uint)StableHash(sprite.Id) % (Palette.Length - 1)]);
        var radius = backdrop ? 0 : MathF.Min(w, h) * 0.06f;
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Put(pixels, (y * w + x) * 4, colour, Coverage(x + 0.5f, y + 0.5f, w, h, radius));
        return new BakedImage(w, h, pixels);
    }

    private static void Put(byte[] p, int i, Rgba c, float coverage)
    {
        p[i] = c.R;
        p[i + 1] = c.G;
        p[i + 2] = c.B;
        p[i + 3] = (byte)(coverage * 255);
    }

    /// <summary>How much of the pixel lies inside the rounded rectangle (one pixel of soft edge).</summary>
    private static float Coverage(float x, float y, int w, int h, float r)
    {
        var dx = MathF.Max(MathF.Max(r - x, x - (w - r)), 0);
        var dy = MathF.Max(MathF.Max(r - y, y - (h - r)), 0);
        var outside = MathF.Sqrt(dx * dx + dy * dy) - r;
        return Math.Clamp(0.5f - outside, 0, 1);
    }

    private static int StableHash(string s)
    {
        var h = 17;
        foreach (var ch in s) h = unchecked(h * 31 + ch);
        return h & int.MaxValue;
    }
}
