using Atelier.Platform;
using SkiaSharp;

namespace Atelier.Tests.Desktop;

/// <summary>Reads a saved window picture back for the checks.</summary>
public sealed class Screenshot
{
    private Screenshot(SKBitmap bitmap) => Bitmap = bitmap;

    public SKBitmap Bitmap { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var bitmap = SKBitmap.Decode(path);
        Assert.True(bitmap is not null, $"{path} is not a readable PNG");
        return new Screenshot(bitmap!);
    }

    public SKColor At(int x, int y) => Bitmap.GetPixel(x, y);

    /// <summary>Where a window test keeps a picture for a look after the run: beside the test
    /// binaries, any older one removed.</summary>
    public static string PathFor(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name);
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>How rose (rather than grey or mint) a region is on average: red over the mean of
    /// green and blue, over the part of the region inside the picture.</summary>
    public double Rose(RectF r)
    {
        double sum = 0;
        var n = 0;
        for (var y = Math.Max(0, (int)r.Y); y < Math.Min(Height, (int)(r.Y + r.H)); y++)
            for (var x = Math.Max(0, (int)r.X); x < Math.Min(Width, (int)(r.X + r.W)); x++)
            {
                var c = At(x, y);
                sum += c.Red - (c.Green + c.Blue) / 2.0;
                n++;
            }
        Assert.True(n > 0, $"the region {r} lies outside the picture");
        return sum / n;
    }

    /// <summary>Distinct colours in a region, and the share of its most common colour.</summary>
    public (int Distinct, double TopShare) Variety(int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<SKColor, int>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = At(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        var total = Math.Max(1, (x1 - x0) * (y1 - y0));
        return (counts.Count, counts.Values.DefaultIfEmpty(0).Max() / (double)total);
    }

    /// <summary>Colours found in a region (for checking that a strip is one flat colour).</summary>
    public HashSet<SKColor> Colours(int x0, int y0, int x1, int y1)
    {
        var set = new HashSet<SKColor>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++) set.Add(At(x, y));
        return set;
    }
}
