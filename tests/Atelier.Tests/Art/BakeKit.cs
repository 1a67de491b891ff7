using Atelier.Art;
using Atelier.Platform;

namespace Atelier.Tests.Art;

/// <summary>One shared baker and the measures the art tests compare pictures with.</summary>
internal static class BakeKit
{
    public static readonly SkiaSpriteBaker Baker = new();

    public static BakedImage Bake(string id, int w, int h) => Baker.Bake(new Sprite(id, w, h));

    /// <summary>What an id without a recipe gives at this size.</summary>
    public static BakedImage Placeholder(int w, int h) => Bake("no-such-kind/picture", w, h);

    public static int Alpha(BakedImage img, int x, int y) => img.Rgba[(y * img.Width + x) * 4 + 3];

    public static (byte R, byte G, byte B, byte A) Pixel(BakedImage img, int x, int y)
    {
        var o = (y * img.Width + x) * 4;
        return (img.Rgba[o], img.Rgba[o + 1], img.Rgba[o + 2], img.Rgba[o + 3]);
    }

    public static int Opaque(BakedImage img)
    {
        var n = 0;
        for (var i = 3; i < img.Rgba.Length; i += 4) if (img.Rgba[i] == 255) n++;
        return n;
    }

    public static bool AnyInk(BakedImage img)
    {
        for (var i = 3; i < img.Rgba.Length; i += 4) if (img.Rgba[i] != 0) return true;
        return false;
    }

    /// <summary>Share (0..1) of the pixels either picture covers whose colour or coverage differs clearly
    /// between the two: how different two garments look, whatever their size on the canvas. Only the rows
    /// and columns inside either picture's covered box are looked at: outside both, nothing is covered.</summary>
    public static double Distinctness(BakedImage a, BakedImage b, (int L, int T, int R, int B)? boxA = null, (int L, int T, int R, int B)? boxB = null)
    {
        var box = Union(boxA ?? Cover(a), boxB ?? Cover(b));
        if (box is not var (l, t, r, bottom)) return 0;
        int differ = 0, covered = 0;
        for (var y = t; y <= bottom; y++)
            for (int i = (y * a.Width + l) * 4, end = (y * a.Width + r) * 4; i <= end; i += 4)
            {
                if (a.Rgba[i + 3] <= 16 && b.Rgba[i + 3] <= 16) continue;
                covered++;
                var d = 0;
                for (var k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]));
                if (d > Visible) differ++;
            }
        return covered == 0 ? 0 : differ / (double)covered;
    }

    private static (int L, int T, int R, int B)? Union((int L, int T, int R, int B)? a, (int L, int T, int R, int B)? b) =>
        a is not { } p ? b : b is not { } q ? p
            : (Math.Min(p.L, q.L), Math.Min(p.T, q.T), Math.Max(p.R, q.R), Math.Max(p.B, q.B));

    /// <summary>A channel step a player sees at a glance.</summary>
    private const int Visible = 48;

    /// <summary>The pixel box (left, top, right, bottom, inclusive) of what a picture covers, or null when it is empty.</summary>
    public static (int L, int T, int R, int B)? Cover(BakedImage img)
    {
        int l = img.Width, t = img.Height, r = -1, b = -1;
        for (var y = 0; y < img.Height; y++)
            for (var x = 0; x < img.Width; x++)
                if (Alpha(img, x, y) > 0) { l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y); }
        return r < 0 ? null : (l, t, r, b);
    }

    /// <summary>Total coverage: the sum of every pixel's alpha, in whole pixels.</summary>
    public static double Mass(BakedImage img)
    {
        long sum = 0;
        for (var i = 3; i < img.Rgba.Length; i += 4) sum += img.Rgba[i];
        return sum / 255.0;
    }

    /// <summary>Share of pixels (0..1) whose colour or coverage differs clearly between two same-size pictures.</summary>
    public static double Difference(BakedImage a, BakedImage b)
    {
        var differ = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]));
            if (d > Visible) differ++;
        }
        return differ / (double)(a.Rgba.Length / 4);
    }
}
