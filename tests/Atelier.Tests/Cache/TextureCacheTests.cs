/*
 * Follows pictures through TextureCache: Prebake readies what a draw list needs and returns how
 * many it had to make, Get hands out the texture, and EndFrame uploads pictures prepared ahead and
 * evicts down to the budget. The fake GPU records unloads and the baker counts bakes. Both are
 * shared by the caches a test opens, as is the folder, so a second cache stands for a second run
 * with the counts carried on.
 */
using Atelier.Desktop.Render;
using Atelier.Platform;

namespace Atelier.Tests.Cache;

public sealed class TextureCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    private readonly FakeGpu gpu = new();
    private readonly CountingBaker baker = new();

    /// <summary>
    /// A budget of 1 byte puts any texture over the limit, which makes eviction depend only on what
    /// was drawn. Without the disk, a picture that is not held has to be baked.
    /// </summary>
    private TextureCache Open(long budget = TextureCache.DefaultBudgetBytes, bool disk = true) =>
        new(baker, new FallbackTiles(), gpu, log, disk ? new DiskCache(folder.Path, "v1", log) : null, budget);

    [Fact]
    public void Pictures_are_baked_at_the_window_scale_and_again_once_it_grows_past_it()
    {
        using var cache = Open(disk: false);
        cache.ShowAt(0.5f);
        cache.Prebake(CacheKit.Frame(CacheKit.Garment));
        Assert.Equal((240, 450), (cache.Get(CacheKit.Garment).FullWidth, cache.Get(CacheKit.Garment).FullHeight));
        // A smaller window keeps the larger picture, so nothing is baked for it.
        cache.ShowAt(0.45f);
        Assert.Equal(0, cache.Prebake(CacheKit.Frame(CacheKit.Garment)));
        cache.ShowAt(0.7f);
        Assert.Equal(1, cache.Prebake(CacheKit.Frame(CacheKit.Garment)));
        // A width of 240 at scale 0.5 means 480 in full. Scale 0.7 would need 336, but 360 is
        // expected: the bake is made larger than asked, which leaves room for the window to grow a
        // little.
        Assert.Equal(360, cache.Get(CacheKit.Garment).FullWidth);
        Assert.Equal(2, baker.Count);
        Assert.Single(gpu.Unloaded);
    }

    /// <summary>The painter draws an unchanged list again with the calls it kept, texture handles and
    /// all, while the cache's version stands: every change to a held texture must move it, and drawing
    /// what is held must not.</summary>
    [Theory]
    [InlineData("bake", true)]
    [InlineData("scale grows", true)]
    [InlineData("scale shrinks", false)]
    [InlineData("mipmaps", true)]
    [InlineData("mipmaps again", false)]
    [InlineData("budget evicts", true)]
    [InlineData("drop all", true)]
    [InlineData("drawn again", false)]
    public void Every_change_to_a_held_texture_moves_the_version(string change, bool moves)
    {
        using var cache = Open(budget: change == "budget evicts" ? 1 : TextureCache.DefaultBudgetBytes, disk: false);
        cache.ShowAt(0.5f);
        cache.Prebake(CacheKit.Frame(CacheKit.Garment));
        // The first call already changes the texture, so it has to come before the version is read
        // for the second to be seen changing nothing.
        if (change == "mipmaps again") cache.ShownAt(cache.Get(CacheKit.Garment), 10);
        var before = cache.Version;
        switch (change)
        {
            case "bake": cache.Prebake(CacheKit.Frame(CacheKit.Button)); break;
            // ShowAt alone must move the version, before any Prebake replaces the picture that has
            // become too small.
            case "scale grows": cache.ShowAt(0.7f); break;
            case "scale shrinks": cache.ShowAt(0.3f); break;
            case "mipmaps" or "mipmaps again": cache.ShownAt(cache.Get(CacheKit.Garment), 10); break;
            // The first EndFrame closes the garment's frame so that it may be evicted. The version
            // is read again after the button's bake, which moves it too, leaving only the eviction
            // in the last EndFrame to be measured.
            case "budget evicts": cache.EndFrame(); cache.Prebake(CacheKit.Frame(CacheKit.Button)); before = cache.Version; cache.EndFrame(); break;
            case "drop all": cache.DropAll(); break;
            case "drawn again": cache.Prebake(CacheKit.Frame(CacheKit.Garment)); cache.Get(CacheKit.Garment); cache.EndFrame(); break;
        }
        Assert.Equal(moves, cache.Version != before);
    }

    [Fact]
    public void The_budget_evicts_the_least_recently_drawn_and_the_next_use_bakes_again()
    {
        using var cache = Open(budget: 1, disk: false);
        cache.ShowAt(0.5f);
        cache.Prebake(CacheKit.Frame(CacheKit.Garment));
        cache.EndFrame();
        // The garment is over budget but was drawn in the frame just ended, so it stays.
        Assert.Equal(1, cache.Count);
        cache.Prebake(CacheKit.Frame(CacheKit.Button));
        cache.EndFrame();
        Assert.Single(gpu.Unloaded);
        Assert.Equal(1, cache.Count);
        Assert.Equal(1, cache.Prebake(CacheKit.Frame(CacheKit.Garment)));
        // Garment, button and garment again: the eviction cost one more bake.
        Assert.Equal(3, baker.Count);
    }

    [Fact]
    public void What_a_frame_draws_is_never_evicted_under_it()
    {
        using var cache = Open(budget: 1, disk: false);
        cache.Prebake(CacheKit.Frame(CacheKit.Garment, CacheKit.Button));
        cache.EndFrame();
        Assert.Empty(gpu.Unloaded);
    }

    [Fact]
    public void A_second_run_loads_from_disk_instead_of_baking()
    {
        // The first cache is disposed before the second opens, so its entries have to be on disk
        // by then.
        using (var first = Open())
        {
            first.ShowAt(0.5f);
            first.Prebake(CacheKit.Frame(CacheKit.Garment, CacheKit.Button));
        }
        using var second = Open();
        second.ShowAt(0.5f);
        second.Prebake(CacheKit.Frame(CacheKit.Garment, CacheKit.Button));
        // The baker serves both caches: its two bakes are the first run's, and the second run took
        // both pictures from disk.
        Assert.Equal((2, 2, 2), (baker.Count, second.Loaded, second.Count));
    }

    [Fact]
    public void A_damaged_entry_is_baked_again_and_replaced()
    {
        using (var first = Open()) first.Prebake(CacheKit.Frame(CacheKit.Garment));
        var file = Assert.Single(folder.Entries());
        // Keeps only the first 40 bytes, so the entry is still found but cannot be read whole.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        using (var second = Open()) second.Prebake(CacheKit.Frame(CacheKit.Garment));
        Assert.Equal(2, baker.Count);
        using var third = Open();
        third.Prebake(CacheKit.Frame(CacheKit.Garment));
        // The count stays at two and the third cache loads one entry, which shows that the second
        // wrote a readable one over the damaged file.
        Assert.Equal((2, 1), (baker.Count, third.Loaded));
    }

    [Fact]
    public void Pictures_prepared_ahead_open_without_a_bake()
    {
        using var cache = Open(disk: false);
        cache.PrepareAhead([CacheKit.Garment, CacheKit.Button]);
        cache.Flush();
        // No frame has ended yet, so Prebake itself has to take in the finished pictures; a bake
        // count still at two shows it did not make them again.
        cache.Prebake(CacheKit.Frame(CacheKit.Garment, CacheKit.Button));
        Assert.Equal((2, 2), (cache.Count, baker.Count));
    }

    [Fact]
    public void Pictures_prepared_ahead_are_uploaded_at_the_end_of_frames()
    {
        using var cache = Open(disk: false);
        cache.PrepareAhead([CacheKit.Garment, CacheKit.Button]);
        cache.Flush();
        // A few at a time, within a slice of each frame.
        for (var i = 0; i < 10 && cache.Count < 2; i++) cache.EndFrame();
        Assert.Equal(2, cache.Count);
        Assert.Equal(0, cache.Prebake(CacheKit.Frame(CacheKit.Garment, CacheKit.Button)));
    }

    [Fact]
    public void A_thumbnail_is_an_ordinary_sprite()
    {
        using var cache = Open(disk: false);
        // The thumbnail is a square of 160, unlike the tall garment, and so comes out as 80 by 80
        // at half scale.
        var thumb = Atelier.Content.Art.Art.Thumb(CacheKit.Garment, 160);
        cache.ShowAt(0.5f);
        cache.Prebake(CacheKit.Frame(thumb));
        Assert.Equal((80, 80), (cache.Get(thumb).FullWidth, cache.Get(thumb).FullHeight));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Stand-in for the host's plain tiles.</summary>
    private sealed class FallbackTiles : ISpriteBaker
    {
        /// <summary>
        /// One opaque texel whatever the sprite, so a fallback cannot pass for a real bake where a
        /// test checks the size.
        /// </summary>
        public BakedImage Bake(Sprite sprite) => new(1, 1, [255, 0, 255, 255]);
    }
}
