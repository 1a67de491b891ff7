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

    /// <summary>Share of pixels (0..1) whose colour or coverage differs clearly between two same-size pictures.</summary>
    public static double Difference(BakedImage a, BakedImage b)
    {
        var differ = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var k = 0; k < 4; k++) d = Math.Max(d, Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]));
            if (d > 48) differ++;
        }
        return differ / (double)(a.Rgba.Length / 4);
    }
}
