using System.Collections.Concurrent;
using System.Diagnostics;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// Sprites as GPU textures, one per sprite id, baked at the window's scale (baked again once the window
/// grows past it), premultiplied and trimmed to what they show. Pictures come from the disk cache when
/// it holds them, else from the baker on all cores; only the upload runs on the GL thread. Textures stay
/// while the total is under the budget; beyond it the least recently drawn go, and their next use bakes
/// or loads them again.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 160L << 20;

    /// <summary>Bake scales come in eighths, so a window dragged a little larger does not bake everything again.</summary>
    private const float ScaleStep = 1f / 8;

    /// <summary>Time given each frame to uploading pictures prepared ahead (a screen that comes next).</summary>
    private static readonly TimeSpan AheadSlice = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> inFlight = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (SpritePixels Pixels, (int W, int H) Size)> ahead = new(StringComparer.Ordinal);
    private readonly ISpriteBaker baker;
    private readonly ISpriteBaker fallback;
    private readonly IGpu gpu;
    private readonly GameLog log;
    private readonly DiskCache? disk;
    private readonly List<Sprite> fresh = [];
    private readonly HashSet<string> freshIds = new(StringComparer.Ordinal);
    private readonly List<SpriteTexture> victims = [];
    private Task writes = Task.CompletedTask;
    private Task preparing = Task.CompletedTask;
    private long frame = 1;

    public TextureCache(ISpriteBaker baker, ISpriteBaker fallback, IGpu gpu, GameLog log, DiskCache? disk = null, long budgetBytes = DefaultBudgetBytes)
    {
        this.baker = baker;
        this.fallback = fallback;
        this.gpu = gpu;
        this.log = log;
        this.disk = disk;
        BudgetBytes = budgetBytes;
    }

    public long BudgetBytes { get; }
    public int Count => textures.Count;
    public long Bytes { get; private set; }

    /// <summary>Pixels made by the baker, and read back from the disk cache, over the run.</summary>
    public int Baked => baked;
    public int Loaded => loaded;
    private int baked, loaded;

    /// <summary>Total time spent baking, loading and uploading, for the start-up figures.</summary>
    public TimeSpan BakeTime { get; private set; }

    /// <summary>The scale pictures are baked at: the largest window scale seen, in eighths, at most the sprite's own size.</summary>
    public float BakeScale { get; private set; } = ScaleStep;

    /// <summary>Tells the window's scale (window pixels per reference pixel); growing past the bake scale bakes anew.</summary>
    public void ShowAt(float windowScale)
    {
        var s = Math.Clamp(MathF.Ceiling(windowScale / ScaleStep - 1e-3f) * ScaleStep, ScaleStep, 1f);
        if (s > BakeScale) BakeScale = s;
    }

    public (int W, int H) SizeOf(Sprite s) =>
        (Math.Max(1, (int)MathF.Ceiling(s.Width * BakeScale)), Math.Max(1, (int)MathF.Ceiling(s.Height * BakeScale)));

    /// <summary>The sprite's texture, baked now if it has none at the current scale.</summary>
    public SpriteTexture Get(Sprite sprite)
    {
        if (!Current(sprite, out var t))
        {
            fresh.Clear();
            fresh.Add(sprite);
            MakeFresh();
            t = textures[sprite.Id];
        }
        t.LastUse = frame;
        return t;
    }

    /// <summary>
    /// Makes every sprite a frame names that has no texture yet, before the frame is drawn: a new
    /// screen's or a newly shown board's pictures all at once. Returns how many were new.
    /// </summary>
    public int Prebake(DrawList list)
    {
        fresh.Clear();
        freshIds.Clear();
        foreach (var c in list.Commands)
        {
            if (c.Sprite is not { } s) continue;
            if (Current(s, out var t)) t.LastUse = frame;
            else if (freshIds.Add(s.Id)) fresh.Add(s);
        }
        return fresh.Count == 0 ? 0 : MakeFresh();
    }

    /// <summary>
    /// Starts making pictures a coming screen will show, off this thread; they are uploaded a few at a
    /// time at the end of frames, or at once if that screen opens first.
    /// </summary>
    public void PrepareAhead(IReadOnlyList<Sprite> sprites)
    {
        var wanted = sprites.Where(s => !Current(s, out _) && inFlight.TryAdd(s.Id, 0)).DistinctBy(s => s.Id).Select(s => (s, SizeOf(s))).ToArray();
        if (wanted.Length == 0) return;
        var work = Task.Run(() => Parallel.ForEach(wanted, w =>
        {
            var (pixels, write) = Produce(w.s, w.Item2.W, w.Item2.H);
            ahead[w.s.Id] = (pixels, w.Item2);
            inFlight.TryRemove(w.s.Id, out _);
            if (write) Write(w.s, w.Item2, pixels);
        }));
        lock (fresh) preparing = Task.WhenAll(preparing, work);
    }

    /// <summary>After a frame is shown: uploads some prepared pictures, then keeps the textures under budget.</summary>
    public void EndFrame()
    {
        if (!ahead.IsEmpty) UploadAhead();
        if (Bytes > BudgetBytes) Evict();
        frame++;
    }

    private bool Current(Sprite s, out SpriteTexture t)
    {
        if (!textures.TryGetValue(s.Id, out t!)) return false;
        var (w, h) = SizeOf(s);
        return t.Requested.W >= w && t.Requested.H >= h;
    }

    private int MakeFresh()
    {
        var start = Stopwatch.GetTimestamp();
        var sprites = fresh.ToArray();
        // A picture already being prepared is waited for rather than baked twice.
        if (!inFlight.IsEmpty && sprites.Any(s => inFlight.ContainsKey(s.Id))) WaitPreparing();
        var made = new SpritePixels[sprites.Length];
        Parallel.For(0, sprites.Length, i =>
        {
            var size = SizeOf(sprites[i]);
            if (ahead.TryRemove(sprites[i].Id, out var ready) && ready.Size == size)
            {
                made[i] = ready.Pixels;
                return;
            }
            var (pixels, write) = Produce(sprites[i], size.W, size.H);
            made[i] = pixels;
            if (write) Write(sprites[i], size, pixels);
        });
        for (var i = 0; i < sprites.Length; i++) Put(sprites[i].Id, made[i], SizeOf(sprites[i]));
        BakeTime += Stopwatch.GetElapsedTime(start);
        return sprites.Length;
    }

    private void UploadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var id in ahead.Keys)
        {
            if (Stopwatch.GetElapsedTime(start) > AheadSlice) break;
            if (ahead.TryRemove(id, out var ready) && !textures.ContainsKey(id)) Put(id, ready.Pixels, ready.Size);
        }
        BakeTime += Stopwatch.GetElapsedTime(start);
    }

    private void Put(string id, SpritePixels pixels, (int W, int H) size)
    {
        if (textures.Remove(id, out var old)) Drop(old);
        var t = new SpriteTexture(id, gpu.Upload(pixels), pixels, size) { LastUse = frame };
        textures[id] = t;
        Bytes += t.Bytes;
    }

    /// <summary>The mipmaps a texture drawn at <paramref name="drawnWidth"/> window pixels needs, made once.</summary>
    public void ShownAt(SpriteTexture t, float drawnWidth)
    {
        if (t.Texture.Mipmapped || drawnWidth * 2 > t.FullWidth || Math.Min(t.Texture.Width, t.Texture.Height) < 32) return;
        t.Texture = gpu.AddMipmaps(t.Texture);
        Bytes += t.Bytes / 3;
        t.Bytes += t.Bytes / 3;
    }

    /// <summary>The disk cache's pixels, else a bake; runs on any thread. Says whether the result should be stored.</summary>
    private (SpritePixels Pixels, bool Store) Produce(Sprite sprite, int w, int h)
    {
        if (disk?.Read(sprite.Id, w, h) is { } hit)
        {
            Interlocked.Increment(ref loaded);
            return (hit, false);
        }
        var image = BakeSafely(sprite, w, h, out var ok);
        Interlocked.Increment(ref baked);
        return (SpritePixels.From(image), ok && image.Width == w && image.Height == h);
    }

    private BakedImage BakeSafely(Sprite sprite, int w, int h, out bool ok)
    {
        ok = false;
        try
        {
            var image = baker.Bake(sprite, w, h);
            if (image.Width > 0 && image.Height > 0 && image.Rgba.Length >= image.Width * image.Height * 4)
            {
                ok = true;
                return image;
            }
            log.Error($"Baking '{sprite.Id}' gave an empty or short image; drawing a plain tile.");
        }
        catch (Exception e)
        {
            log.Error($"Baking '{sprite.Id}' failed; drawing a plain tile: {e}");
        }
        return fallback.Bake(sprite, w, h);
    }

    /// <summary>Disk writes run behind the game, one after another, so a first showing never waits on them.</summary>
    private void Write(Sprite sprite, (int W, int H) size, SpritePixels pixels)
    {
        if (disk is null) return;
        lock (fresh) writes = writes.ContinueWith(_ => disk.Write(sprite.Id, size.W, size.H, pixels), TaskScheduler.Default);
    }

    private void WaitPreparing()
    {
        Task p;
        lock (fresh) p = preparing;
        p.Wait();
    }

    /// <summary>Waits for pictures being prepared and written (tests, and the end of a run).</summary>
    public void Flush(TimeSpan? limit = null)
    {
        Task all;
        lock (fresh) all = Task.WhenAll(preparing, writes);
        all.Wait(limit ?? Timeout.InfiniteTimeSpan);
    }

    private void Evict()
    {
        victims.Clear();
        foreach (var t in textures.Values)
            if (t.LastUse < frame) victims.Add(t);
        victims.Sort(static (a, b) => a.LastUse.CompareTo(b.LastUse));
        foreach (var t in victims)
        {
            if (Bytes <= BudgetBytes) break;
            textures.Remove(t.Id);
            Drop(t);
        }
        victims.Clear();
    }

    private void Drop(SpriteTexture t)
    {
        gpu.Unload(t.Texture);
        Bytes -= t.Bytes;
    }

    /// <summary>Lets every texture go, as if the budget had taken them all (the benchmark's reopening from disk).</summary>
    public void DropAll()
    {
        foreach (var t in textures.Values) gpu.Unload(t.Texture);
        textures.Clear();
        Bytes = 0;
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(5));
        foreach (var t in textures.Values) gpu.Unload(t.Texture);
        textures.Clear();
        Bytes = 0;
    }
}
