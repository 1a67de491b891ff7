using System.Diagnostics;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Render;

/// <summary>
/// Baked sprites as GPU textures, one per sprite id, made on first use and kept for the run. Pixels are
/// premultiplied on upload so that filtering and mipmaps never pull dark fringes in from transparent
/// texels; the painter draws them with premultiplied blending.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Sprites smaller than this on their short side are never drawn much reduced: no mipmaps.</summary>
    private const int MipmapMinSide = 32;

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly ISpriteBaker baker;
    private readonly ISpriteBaker fallback;
    private readonly GameLog log;

    public TextureCache(ISpriteBaker baker, ISpriteBaker fallback, GameLog log)
    {
        this.baker = baker;
        this.fallback = fallback;
        this.log = log;
    }

    public int Count => textures.Count;

    /// <summary>Total time spent baking and uploading, for the start-up figures.</summary>
    public TimeSpan BakeTime { get; private set; }

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Id, out var t)) return t;
        t = Make(sprite);
        textures[sprite.Id] = t;
        return t;
    }

    /// <summary>
    /// Bakes every sprite a frame names that is not cached yet, before the frame is drawn: a new
    /// screen's or a newly shown board's pictures all at once. Baking runs on all cores; the upload
    /// stays on this thread, which owns the GL context. Returns how many sprites were new.
    /// </summary>
    public int Prebake(DrawList frame)
    {
        if (!AnyMissing(frame)) return 0;
        var fresh = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var c in frame.Commands)
            if (c.Sprite is { } s && !textures.ContainsKey(s.Id)) fresh.TryAdd(s.Id, s);
        var watch = Stopwatch.StartNew();
        var sprites = fresh.Values.ToArray();
        var baked = new BakedImage[sprites.Length];
        Parallel.For(0, sprites.Length, i => baked[i] = BakeSafely(sprites[i]));
        for (var i = 0; i < sprites.Length; i++) textures[sprites[i].Id] = Upload(baked[i]);
        BakeTime += watch.Elapsed;
        return sprites.Length;
    }

    private bool AnyMissing(DrawList frame)
    {
        foreach (var c in frame.Commands)
            if (c.Sprite is { } s && !textures.ContainsKey(s.Id)) return true;
        return false;
    }

    private Texture2D Make(Sprite sprite)
    {
        var watch = Stopwatch.StartNew();
        var image = BakeSafely(sprite);
        var texture = Upload(image);
        BakeTime += watch.Elapsed;
        return texture;
    }

    private BakedImage BakeSafely(Sprite sprite)
    {
        try
        {
            var image = baker.Bake(sprite);
            if (image.Width > 0 && image.Height > 0 && image.Rgba.Length >= image.Width * image.Height * 4) return image;
            log.Error($"Baking '{sprite.Id}' gave an empty or short image; drawing a plain tile.");
        }
        catch (Exception e)
        {
            log.Error($"Baking '{sprite.Id}' failed; drawing a plain tile: {e}");
        }
        return fallback.Bake(sprite);
    }

    private static Texture2D Upload(BakedImage baked)
    {
        var pixels = Premultiply(baked.Rgba, baked.Width * baked.Height * 4);
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = baked.Width, Height = baked.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        var mip = Math.Min(baked.Width, baked.Height) >= MipmapMinSide;
        if (mip) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mip ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] Premultiply(byte[] rgba, int length)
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

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
