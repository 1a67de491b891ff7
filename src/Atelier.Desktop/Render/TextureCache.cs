using System.Collections.Concurrent;
using System.Diagnostics;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// Sprites as GPU textures, baked at the window's scale (baked again once the window grows past it),
/// premultiplied and trimmed to what they show. A tall picture (the level map) is cut into strips
/// that are baked as the view comes near them. Pictures come from the disk cache when it holds them,
/// else from the baker on all cores; only the upload runs on the GL thread. Textures stay while the
/// total is under the budget; beyond it the least recently drawn go, and their next use bakes or
/// loads them again.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 160L << 20;

    /// <summary>Rows of one strip; pictures taller than two strips are cut.</summary>
    public const int StripRows = 512;

    /// <summary>Bake scales come in eighths, so a window dragged a little larger does not bake everything again.</summary>
    private const float ScaleStep = 1f / 8;

    /// <summary>Time given each frame to uploading pictures prepared ahead (a screen that comes next).</summary>
    private static readonly TimeSpan AheadSlice = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<(string, int), SpriteTexture> textures = new();
    private readonly ConcurrentDictionary<(string, int), byte> inFlight = new();
    private readonly ConcurrentDictionary<(string, int), (SpritePixels Pixels, (int W, int H) Size)> ahead = new();
    private readonly ISpriteBaker baker;
    private readonly ISpriteBaker fallback;
    private readonly IGpu gpu;
    private readonly GameLog log;
    private readonly DiskCache? disk;
    private readonly List<Piece> fresh = [];
    private readonly HashSet<(string, int)> freshKeys = new();
    private readonly List<Piece> near = [];
    private readonly List<SpriteTexture> victims = [];
    private readonly object gate = new();
    private Task writes = Task.CompletedTask;
    private Task preparing = Task.CompletedTask;
    private long frame = 1;
    private int baked, loaded;

    public TextureCache(ISpriteBaker baker, ISpriteBaker fallback, IGpu gpu, GameLog log, DiskCache? disk = null, long budgetBytes = DefaultBudgetBytes)
    {
        this.baker = baker;
        this.fallback = fallback;
        this.gpu = gpu;
        this.log = log;
        this.disk = disk;
        BudgetBytes = budgetBytes;
    }

    /// <summary>A whole sprite (strip -1) or one strip of a tall one.</summary>
    private readonly record struct Piece(Sprite Sprite, int Strip)
    {
        public (string, int) Key => (Sprite.Id, Strip);
    }

    public long BudgetBytes { get; }

    /// <summary>Counts every change to the textures held (made, replaced, given mipmaps, let go) and to the bake scale.</summary>
    public long Version { get; private set; }
    public DiskCache? Disk => disk;
    public int Count => textures.Count;
    public long Bytes { get; private set; }

    /// <summary>Pictures made by the baker, and read back from the disk cache, over the run.</summary>
    public int Baked => baked;
    public int Loaded => loaded;

    /// <summary>Total time spent baking, loading and uploading, for the start-up figures.</summary>
    public TimeSpan BakeTime { get; private set; }

    /// <summary>The scale pictures are baked at: the largest window scale seen, in eighths, at most the sprite's own size.</summary>
    public float BakeScale { get; private set; } = ScaleStep;

    /// <summary>Tells the window's scale (window pixels per reference pixel); growing past the bake scale bakes anew.</summary>
    public void ShowAt(float windowScale)
    {
        var s = Math.Clamp(MathF.Ceiling(windowScale / ScaleStep - 1e-3f) * ScaleStep, ScaleStep, 1f);
        if (s <= BakeScale) return;
        BakeScale = s;
        Version++;
    }

    public (int W, int H) SizeOf(Sprite s) =>
        (Math.Max(1, (int)MathF.Ceiling(s.Width * BakeScale)), Math.Max(1, (int)MathF.Ceiling(s.Height * BakeScale)));

    /// <summary>How many strips the sprite is cut into at the current scale; 0 when it is drawn whole.</summary>
    public int Strips(Sprite s)
    {
        var h = SizeOf(s).H;
        return h > StripRows * 2 ? (h + StripRows - 1) / StripRows : 0;
    }

    /// <summary>
    /// The strips of a tall picture drawn at <paramref name="rect"/> that show inside <paramref name="clip"/>,
    /// widened by <paramref name="reach"/> screen heights on either side (those the view comes near).
    /// </summary>
    public (int First, int Last) StripsShown(Sprite s, RectF rect, RectF clip, float reach = 0)
    {
        var n = Strips(s);
        var view = clip.Intersect(RectF.Screen);
        var top = view.Y - reach * RectF.Screen.H;
        var bottom = view.Bottom + reach * RectF.Screen.H;
        var h = SizeOf(s).H;
        var first = (int)MathF.Floor((top - rect.Y) / rect.H * h / StripRows);
        var last = (int)MathF.Floor((bottom - rect.Y) / rect.H * h / StripRows);
        return (Math.Clamp(first, 0, n - 1), Math.Clamp(last, 0, n - 1));
    }

    /// <summary>The sprite's texture, baked now if it has none at the current scale.</summary>
    public SpriteTexture Get(Sprite sprite) => Get(new Piece(sprite, -1));

    /// <summary>One strip of a tall sprite, baked now if missing.</summary>
    public SpriteTexture GetStrip(Sprite sprite, int strip) => Get(new Piece(sprite, strip));

    private SpriteTexture Get(Piece p)
    {
        if (!Current(p, out var t))
        {
            fresh.Clear();
            fresh.Add(p);
            MakeFresh();
            t = textures[p.Key];
        }
        t.LastUse = frame;
        return t;
    }

    /// <summary>
    /// Makes every picture a frame shows that has no texture yet, before the frame is drawn: a new
    /// screen's or a newly shown board's all at once; of a tall picture, the strips in view, while
    /// those near the view are prepared behind. Returns how many were new.
    /// </summary>
    public int Prebake(DrawList list)
    {
        fresh.Clear();
        freshKeys.Clear();
        near.Clear();
        foreach (var c in list.Commands)
        {
            if (c.Sprite is not { } s) continue;
            if (Strips(s) == 0) Want(new Piece(s, -1));
            else WantStrips(s, c);
        }
        if (near.Count > 0) PrepareAhead(near);
        return fresh.Count == 0 ? 0 : MakeFresh();
    }

    private void WantStrips(Sprite s, in DrawCommand c)
    {
        var rotated = c.Rotation != 0;
        var (first, last) = rotated ? (0, Strips(s) - 1) : StripsShown(s, c.Rect, c.Clip);
        for (var k = first; k <= last; k++) Want(new Piece(s, k));
        if (rotated) return;
        var (nearFirst, nearLast) = StripsShown(s, c.Rect, c.Clip, reach: 1);
        for (var k = nearFirst; k <= nearLast; k++)
            if ((k < first || k > last) && !Current(new Piece(s, k), out _)) near.Add(new Piece(s, k));
    }

    private void Want(Piece p)
    {
        if (Current(p, out var t)) t.LastUse = frame;
        else if (freshKeys.Add(p.Key)) fresh.Add(p);
    }

    /// <summary>
    /// Starts making pictures a coming screen will show, off this thread; they are uploaded a few at a
    /// time at the end of frames, or at once if that screen opens first.
    /// </summary>
    public void PrepareAhead(IReadOnlyList<Sprite> sprites) =>
        PrepareAhead(sprites.SelectMany(s => Strips(s) == 0 ? [new Piece(s, -1)] : Enumerable.Range(0, Strips(s)).Select(k => new Piece(s, k))).ToList());

    private void PrepareAhead(List<Piece> pieces)
    {
        var wanted = pieces.Where(p => !Current(p, out _) && inFlight.TryAdd(p.Key, 0)).Select(p => (p, SizeOf(p.Sprite))).ToArray();
        if (wanted.Length == 0) return;
        var work = Detached.Run(() => Parallel.ForEach(wanted, w =>
        {
            var (pixels, write) = Produce(w.p, w.Item2.W, w.Item2.H);
            ahead[w.p.Key] = (pixels, w.Item2);
            inFlight.TryRemove(w.p.Key, out _);
            if (write) Write(w.p, w.Item2, pixels);
        }));
        lock (gate) preparing = Task.WhenAll(preparing, work);
    }

    /// <summary>After a frame is shown: uploads some prepared pictures, then keeps the textures under budget.</summary>
    public void EndFrame()
    {
        if (!ahead.IsEmpty) UploadAhead();
        if (Bytes > BudgetBytes) Evict();
        frame++;
    }

    private bool Current(Piece p, out SpriteTexture t)
    {
        if (!textures.TryGetValue(p.Key, out t!)) return false;
        var (w, h) = SizeOf(p.Sprite);
        return t.Requested.W >= w && t.Requested.H >= h;
    }

    private int MakeFresh()
    {
        var start = Stopwatch.GetTimestamp();
        var pieces = fresh.ToArray();
        // A picture already being prepared is waited for rather than baked twice.
        if (!inFlight.IsEmpty && pieces.Any(p => inFlight.ContainsKey(p.Key))) WaitPreparing();
        var made = new SpritePixels[pieces.Length];
        Parallel.For(0, pieces.Length, i =>
        {
            var size = SizeOf(pieces[i].Sprite);
            if (ahead.TryRemove(pieces[i].Key, out var ready) && ready.Size == size)
            {
                made[i] = ready.Pixels;
                return;
            }
            var (pixels, write) = Produce(pieces[i], size.W, size.H);
            made[i] = pixels;
            if (write) Write(pieces[i], size, pixels);
        });
        for (var i = 0; i < pieces.Length; i++) Put(pieces[i].Key, made[i], SizeOf(pieces[i].Sprite));
        BakeTime += Stopwatch.GetElapsedTime(start);
        return pieces.Length;
    }

    private void UploadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        var first = true;
        foreach (var key in ahead.Keys)
        {
            // At least one a frame, so a busy machine still makes progress.
            if (!first && Stopwatch.GetElapsedTime(start) > AheadSlice) break;
            first = false;
            if (ahead.TryRemove(key, out var ready) && !textures.ContainsKey(key)) Put(key, ready.Pixels, ready.Size);
        }
        BakeTime += Stopwatch.GetElapsedTime(start);
    }

    private void Put((string Id, int Strip) key, SpritePixels pixels, (int W, int H) size)
    {
        if (textures.Remove(key, out var old)) Drop(old);
        var texture = gpu.Upload(pixels);
        SpriteTexture t;
        if (key.Strip < 0)
            t = new SpriteTexture(key, texture, size, (0, 0, pixels.Width, pixels.Height), pixels.OffsetX, pixels.OffsetY, pixels.FullWidth, pixels.FullHeight, pixels.Bytes);
        else
        {
            var (top, rows, pad) = StripRange(size.H, key.Strip);
            t = new SpriteTexture(key, texture, size, (0, pad, pixels.Width, rows), 0, top, pixels.Width, size.H, pixels.Bytes);
        }
        t.LastUse = frame;
        textures[key] = t;
        Bytes += t.Bytes;
        Version++;
    }

    /// <summary>A strip's rows in the full picture, and the neighbour row above it its texture starts with
    /// (so filtering across the seam sees the same texels as in the whole picture).</summary>
    private static (int Top, int Rows, int Pad) StripRange(int h, int strip)
    {
        var top = strip * StripRows;
        var rows = Math.Min(StripRows, h - top);
        return (top, rows, top > 0 ? 1 : 0);
    }

    /// <summary>The mipmaps a texture drawn at <paramref name="drawnWidth"/> window pixels needs, made once.</summary>
    public void ShownAt(SpriteTexture t, float drawnWidth)
    {
        if (t.Texture.Mipmapped || drawnWidth * 2 > t.FullWidth || Math.Min(t.Texture.Width, t.Texture.Height) < 32) return;
        t.Texture = gpu.AddMipmaps(t.Texture);
        Version++;
        Bytes += t.Bytes / 3;
        t.Bytes += t.Bytes / 3;
    }

    /// <summary>The disk cache's pixels, else a bake; runs on any thread. Says whether the result should be stored.</summary>
    private (SpritePixels Pixels, bool Store) Produce(Piece p, int w, int h)
    {
        var (diskId, diskW, diskH) = DiskKey(p, w, h);
        if (disk?.Read(diskId, diskW, diskH) is { } hit)
        {
            Interlocked.Increment(ref loaded);
            return (hit, false);
        }
        Interlocked.Increment(ref baked);
        if (p.Strip < 0)
        {
            var image = BakeSafely(p.Sprite, w, h, out var ok);
            return (SpritePixels.From(image), ok && image.Width == w && image.Height == h);
        }
        var (top, rows, pad) = StripRange(h, p.Strip);
        var texRows = Math.Min(h - top + pad, rows + pad + 1);
        var part = BakePartSafely(p.Sprite, w, h, top - pad, texRows, out var partOk);
        var rgba = part.Premultiplied ? part.Rgba : SpritePixels.Premultiply(part.Rgba, part.Width * part.Height * 4);
        return (new SpritePixels(part.Width, part.Height, rgba, 0, 0, part.Width, part.Height), partOk);
    }

    private static (string Id, int W, int H) DiskKey(Piece p, int w, int h)
    {
        if (p.Strip < 0) return (p.Sprite.Id, w, h);
        var (top, rows, pad) = StripRange(h, p.Strip);
        return ($"{p.Sprite.Id}#strip{p.Strip}of{h}", w, Math.Min(h - top + pad, rows + pad + 1));
    }

    private BakedImage BakeSafely(Sprite sprite, int w, int h, out bool ok)
    {
        ok = false;
        try
        {
            var image = baker.Bake(sprite, w, h);
            if (Valid(image)) return Ok(image, out ok);
            log.Error($"Baking '{sprite.Id}' gave an empty or short image; drawing a plain tile.");
        }
        catch (Exception e)
        {
            log.Error($"Baking '{sprite.Id}' failed; drawing a plain tile: {e}");
        }
        return fallback.Bake(sprite, w, h);
    }

    private BakedImage BakePartSafely(Sprite sprite, int w, int h, int top, int rows, out bool ok)
    {
        ok = false;
        try
        {
            var image = baker.BakePart(sprite, w, h, top, rows);
            if (Valid(image) && image.Width == w && image.Height == rows) return Ok(image, out ok);
            log.Error($"Baking rows {top}+{rows} of '{sprite.Id}' gave a wrong image; drawing a plain tile.");
        }
        catch (Exception e)
        {
            log.Error($"Baking rows {top}+{rows} of '{sprite.Id}' failed; drawing a plain tile: {e}");
        }
        var tile = fallback.Bake(sprite with { Width = w, Height = rows });
        return tile.Width == w && tile.Height == rows ? tile : new BakedImage(w, rows, new byte[w * rows * 4]);
    }

    private static bool Valid(BakedImage image) => image.Width > 0 && image.Height > 0 && image.Rgba.Length >= image.Width * image.Height * 4;

    private static BakedImage Ok(BakedImage image, out bool ok)
    {
        ok = true;
        return image;
    }

    /// <summary>Disk writes run behind the game, one after another, so a first showing never waits on them.</summary>
    private void Write(Piece p, (int W, int H) size, SpritePixels pixels)
    {
        if (disk is null) return;
        var (id, w, h) = DiskKey(p, size.W, size.H);
        lock (gate) writes = writes.ContinueWith(_ => disk.Write(id, w, h, pixels), TaskScheduler.Default);
    }

    private void WaitPreparing()
    {
        Task p;
        lock (gate) p = preparing;
        p.Wait();
    }

    /// <summary>Waits for pictures being prepared and written (tests, and the end of a run).</summary>
    public void Flush(TimeSpan? limit = null)
    {
        Task all;
        lock (gate) all = Task.WhenAll(preparing, writes);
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
            textures.Remove(t.Key);
            Drop(t);
        }
        victims.Clear();
    }

    private void Drop(SpriteTexture t)
    {
        gpu.Unload(t.Texture);
        Bytes -= t.Bytes;
        Version++;
    }

    /// <summary>Lets every texture go, as if the budget had taken them all (the benchmark's reopening from disk).</summary>
    public void DropAll()
    {
        foreach (var t in textures.Values) gpu.Unload(t.Texture);
        textures.Clear();
        Bytes = 0;
        Version++;
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(5));
        DropAll();
    }
}
