using Atelier.Art;
using Atelier.Desktop.Render;
using Atelier.Platform;

namespace Atelier.Tests.Cache;

/// <summary>A GPU that only counts: textures are numbers, uploads and unloads are remembered.</summary>
internal sealed class FakeGpu : IGpu
{
    private uint next = 1;
    public List<uint> Unloaded { get; } = [];
    public Dictionary<uint, SpritePixels> Pixels { get; } = [];
    public int Uploads { get; private set; }

    public GpuTexture Upload(SpritePixels p)
    {
        Uploads++;
        Pixels[next] = p;
        return new GpuTexture(next++, p.Width, p.Height, false);
    }

    public GpuTexture AddMipmaps(GpuTexture t) => t with { Mipmapped = true };

    public void Unload(GpuTexture t) => Unloaded.Add(t.Id);
}

/// <summary>The real baker, counting what it is asked to bake.</summary>
internal sealed class CountingBaker : ISpriteBaker
{
    private readonly SkiaSpriteBaker inner = new();
    private int count;
    public int Count => count;

    public BakedImage Bake(Sprite sprite) => Bake(sprite, sprite.Width, sprite.Height);

    public BakedImage Bake(Sprite sprite, int width, int height)
    {
        Interlocked.Increment(ref count);
        return inner.Bake(sprite, width, height);
    }
}

/// <summary>A fresh folder for one test, removed after it.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("atelier-cache-").FullName;

    public string[] Entries() => Directory.GetFiles(Path, "*.px");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

internal static class CacheKit
{
    public static readonly Sprite Garment = Atelier.Content.Art.Art.Garment(Atelier.Core.ClothingCategory.Hat, 3);
    public static readonly Sprite Button = new("ui/button@420x120", 420, 120);

    public static List<string> Warnings(GameLog log)
    {
        var seen = new List<string>();
        log.AddSink(e => { if (e.Level >= LogLevel.Warning) lock (seen) seen.Add(e.Message); });
        return seen;
    }

    public static DrawList Frame(params Sprite[] sprites)
    {
        var list = new DrawList();
        foreach (var s in sprites) list.Commands.Add(new DrawCommand(DrawKind.Sprite, RectF.Screen, RectF.Screen, new Rgba(255, 255, 255), s));
        return list;
    }

    /// <summary>The trimmed pixels put back into a transparent picture of the full size.</summary>
    public static byte[] Untrimmed(SpritePixels p)
    {
        var full = new byte[p.FullWidth * p.FullHeight * 4];
        for (var y = 0; y < p.Height; y++)
            Buffer.BlockCopy(p.Rgba, y * p.Width * 4, full, ((p.OffsetY + y) * p.FullWidth + p.OffsetX) * 4, p.Width * 4);
        return full;
    }
}
