using Atelier.Art;
using Atelier.Desktop.Render;
using Atelier.Platform;

namespace Atelier.Tests.Cache;

public sealed class DiskCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    private static readonly SpritePixels Hat = SpritePixels.From(new SkiaSpriteBaker().Bake(CacheKit.Garment, 240, 450));

    private DiskCache Open(string version = "v1", long cap = DiskCache.DefaultCapBytes) => new(folder.Path, version, log, cap);

    [Fact]
    public void A_hit_returns_the_pixels_that_were_baked()
    {
        Open().Write(CacheKit.Garment.Id, 240, 450, Hat);
        var hit = Open().Read(CacheKit.Garment.Id, 240, 450);
        Assert.NotNull(hit);
        Assert.Equal(Hat, hit with { Rgba = Hat.Rgba });
        Assert.Equal(Hat.Rgba, hit.Rgba);
    }

    [Theory]
    [InlineData("v2", 240, 450)]
    [InlineData("v1", 480, 900)]
    public void Another_recipe_version_or_size_misses(string version, int w, int h)
    {
        Open().Write(CacheKit.Garment.Id, 240, 450, Hat);
        Assert.Null(Open(version).Read(CacheKit.Garment.Id, w, h));
    }

    public static TheoryData<string> Damages => new() { "truncated", "garbage", "empty", "flipped pixel", "other key" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_is_a_miss_and_is_removed(string damage)
    {
        var cache = Open();
        cache.Write(CacheKit.Garment.Id, 240, 450, Hat);
        var file = Assert.Single(folder.Entries());
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, Damaged(bytes, damage));
        Assert.Null(cache.Read(CacheKit.Garment.Id, 240, 450));
        Assert.Empty(folder.Entries());
    }

    private byte[] Damaged(byte[] good, string damage)
    {
        switch (damage)
        {
            case "truncated": return good[..(good.Length / 2)];
            case "garbage": return Enumerable.Range(0, good.Length).Select(i => (byte)(i * 7919 >> 3)).ToArray();
            case "empty": return [];
            case "flipped pixel":
                var copy = (byte[])good.Clone();
                copy[^1] ^= 0x55;
                copy[^8] ^= 0x55;
                return copy;
            default:
                // A whole valid entry of another sprite under this one's name.
                var other = new DiskCache(Path.Combine(folder.Path, "other"), "v1", log);
                other.Write(CacheKit.Button.Id, 240, 450, Hat);
                return File.ReadAllBytes(Directory.GetFiles(Path.Combine(folder.Path, "other")).Single());
        }
    }

    [Fact]
    public void A_checksum_mismatch_is_a_miss()
    {
        var cache = Open();
        var p = SpritePixels.Trim(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        cache.Write("tiny", 2, 1, p);
        var file = folder.Entries().Single();
        var bytes = File.ReadAllBytes(file);
        // The hash of the raw pixels sits just before the compressed stream; the stream itself still decodes.
        var hashAt = bytes.Length - 32 - Deflated(p.Rgba).Length;
        bytes[hashAt] ^= 1;
        File.WriteAllBytes(file, bytes);
        Assert.Null(cache.Read("tiny", 2, 1));
    }

    private static byte[] Deflated(byte[] raw)
    {
        using var s = new MemoryStream();
        using (var z = new System.IO.Compression.DeflateStream(s, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return s.ToArray();
    }

    [Fact]
    public void An_entry_whose_sizes_disagree_with_its_key_is_a_miss()
    {
        Open().Write(CacheKit.Garment.Id, 120, 225, Hat);
        Assert.Null(Open().Read(CacheKit.Garment.Id, 120, 225));
    }

    [Fact]
    public void The_oldest_entries_go_once_the_folder_passes_its_cap()
    {
        var one = Open().Write;
        var size = new FileInfo(WriteAndFind("a", one)).Length;
        var cache = Open(cap: size * 3);
        File.SetLastWriteTimeUtc(folder.Entries().Single(), DateTime.UtcNow.AddHours(-1));
        foreach (var id in new[] { "b", "c", "d" }) cache.Write(id, 240, 450, Hat with { });
        Assert.Null(cache.Read("a", 240, 450));
        Assert.NotNull(cache.Read("d", 240, 450));
        Assert.True(cache.TotalBytes <= cache.CapBytes);
    }

    private string WriteAndFind(string id, Action<string, int, int, SpritePixels> write)
    {
        write(id, 240, 450, Hat);
        return folder.Entries().Single();
    }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_reads_missing_and_logs_once()
    {
        var warnings = CacheKit.Warnings(log);
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var cache = new DiskCache(blocked, "v1", log);
        cache.Write("a", 240, 450, Hat);
        cache.Write("b", 240, 450, Hat);
        Assert.Null(cache.Read("a", 240, 450));
        Assert.Single(warnings);
    }

    [Fact]
    public void The_folder_follows_the_data_folder_then_xdg_then_home()
    {
        static global::Atelier.Desktop.DataPaths Resolve(string? option, string? xdg) =>
            global::Atelier.Desktop.DataPaths.Resolve(option, k => k switch { "XDG_CACHE_HOME" => xdg, "HOME" => "/home/alice", _ => null }, out _)!;
        Assert.Equal("/tmp/run/cache", Resolve("/tmp/run", "/c").CacheDir);
        Assert.Equal("/c/atelier", Resolve(null, "/c").CacheDir);
        Assert.Equal("/home/alice/.cache/atelier", Resolve(null, null).CacheDir);
    }

    public void Dispose() => folder.Dispose();
}
