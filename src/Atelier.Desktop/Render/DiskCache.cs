using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// Baked pixels kept between runs, one compressed file per sprite, id, size and recipe version. Every
/// bake is deterministic, so a hit saves the bake. Files are written whole (temporary file, then
/// renamed), the folder is kept under a size cap (oldest first out), and it may be deleted at any time.
/// An entry that does not read back exactly (cut short, damaged, another key, wrong size) is a miss and
/// is removed; the caller bakes anew and writes it again. A folder that cannot be written leaves the
/// game baking as before, logged once.
/// </summary>
public sealed class DiskCache
{
    public const long DefaultCapBytes = 256L << 20;
    private const string Extension = ".px";
    private static readonly byte[] Magic = "ATPX"u8.ToArray();
    private const int HeaderInts = 7;

    private readonly string folder;
    private readonly string version;
    private readonly GameLog log;
    private readonly object evicting = new();
    private long total;
    private int writeFailed;

    public DiskCache(string folder, string version, GameLog log, long capBytes = DefaultCapBytes)
    {
        this.folder = folder;
        this.version = version;
        this.log = log;
        CapBytes = capBytes;
        total = Scan();
    }

    public long CapBytes { get; }
    public string Folder => folder;

    /// <summary>Bytes on disk as far as this run knows.</summary>
    public long TotalBytes => Interlocked.Read(ref total);

    /// <summary>Off: every read misses (the benchmark's cold catalogue); writes go on.</summary>
    public bool Reading { get; set; } = true;

    /// <summary>The pixels stored for this key, or null: never throws.</summary>
    public SpritePixels? Read(string id, int width, int height)
    {
        if (!Reading) return null;
        var path = PathOf(id, width, height);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var pixels = Decode(file, Key(id, width, height), width, height);
        if (pixels is null) Remove(path, file.Length);
        else Touch(path);
        return pixels;
    }

    /// <summary>Stores the pixels; failures are logged once and otherwise ignored.</summary>
    public void Write(string id, int width, int height, SpritePixels pixels)
    {
        if (Volatile.Read(ref writeFailed) != 0) return;
        var path = PathOf(id, width, height);
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var bytes = Encode(Key(id, width, height), pixels);
            File.WriteAllBytes(temp, bytes);
            var old = File.Exists(path) ? new FileInfo(path).Length : 0;
            File.Move(temp, path, overwrite: true);
            Interlocked.Add(ref total, bytes.Length - old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref writeFailed, 1) == 0)
                log.Warning($"The sprite cache in {folder} cannot be written ({e.Message}); pictures are baked each run.");
            return;
        }
        if (TotalBytes > CapBytes) Evict();
    }


    private string Key(string id, int w, int h) => $"{id}\n{w}x{h}\n{version}";

    private string PathOf(string id, int w, int h)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Key(id, w, h)));
        return Path.Combine(folder, Convert.ToHexStringLower(hash, 0, 16) + Extension);
    }

    /// <summary>Magic, key, seven sizes, the raw pixels' hash, then the pixels deflated.</summary>
    private static byte[] Encode(string key, SpritePixels p)
    {
        using var s = new MemoryStream();
        var keyBytes = Encoding.UTF8.GetBytes(key);
        s.Write(Magic);
        Int(s, keyBytes.Length);
        s.Write(keyBytes);
        foreach (var v in new[] { p.Width, p.Height, p.OffsetX, p.OffsetY, p.FullWidth, p.FullHeight, p.Rgba.Length }) Int(s, v);
        s.Write(SHA256.HashData(p.Rgba.AsSpan(0, (int)p.Bytes)));
        using (var z = new DeflateStream(s, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(p.Rgba, 0, (int)p.Bytes);
        return s.ToArray();
    }

    private static SpritePixels? Decode(byte[] file, string key, int fullW, int fullH)
    {
        try
        {
            var span = file.AsSpan();
            if (span.Length < 8 || !span[..4].SequenceEqual(Magic)) return null;
            var keyLength = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
            if (keyLength < 0 || keyLength > span.Length) return null;
            var at = 8 + keyLength;
            if (at + HeaderInts * 4 + 32 > span.Length) return null;
            if (Encoding.UTF8.GetString(span.Slice(8, keyLength)) != key) return null;
            var v = new int[HeaderInts];
            for (var i = 0; i < HeaderInts; i++) v[i] = BinaryPrimitives.ReadInt32LittleEndian(span[(at + i * 4)..]);
            var (w, h, ox, oy, fw, fh, length) = (v[0], v[1], v[2], v[3], v[4], v[5], v[6]);
            if (fw != fullW || fh != fullH || w < 1 || h < 1 || ox < 0 || oy < 0 || ox + w > fw || oy + h > fh || length != w * h * 4) return null;
            at += HeaderInts * 4;
            var hash = span.Slice(at, 32).ToArray();
            var rgba = new byte[length];
            using (var z = new DeflateStream(new MemoryStream(file, at + 32, file.Length - at - 32), CompressionMode.Decompress))
                z.ReadExactly(rgba);
            return SHA256.HashData(rgba).AsSpan().SequenceEqual(hash) ? new SpritePixels(w, h, rgba, ox, oy, fw, fh) : null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    private static void Int(Stream s, int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        s.Write(b);
    }

    /// <summary>Oldest first (a hit refreshes an entry's time) until the folder is under nine tenths of the cap.</summary>
    private void Evict()
    {
        lock (evicting)
        {
            if (TotalBytes <= CapBytes) return;
            try
            {
                var files = Entries().Select(f => (f.FullName, f.Length, f.LastWriteTimeUtc)).OrderBy(f => f.LastWriteTimeUtc).ToList();
                var sum = files.Sum(f => f.Length);
                foreach (var f in files)
                {
                    if (sum <= CapBytes * 9 / 10) break;
                    if (TryDelete(f.FullName)) sum -= f.Length;
                }
                Interlocked.Exchange(ref total, sum);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run changed the folder meanwhile; the next write tries again.
            }
        }
    }

    /// <summary>What is on disk; temporary files left by a run that ended mid-write are removed.</summary>
    private long Scan()
    {
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var t in Directory.EnumerateFiles(folder, "*.tmp"))
                if (File.GetLastWriteTimeUtc(t) < DateTime.UtcNow.AddMinutes(-10)) TryDelete(t);
            return Entries().Sum(f => f.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private IEnumerable<FileInfo> Entries() =>
        Directory.Exists(folder) ? new DirectoryInfo(folder).EnumerateFiles("*" + Extension) : [];

    private void Remove(string path, long length)
    {
        if (TryDelete(path)) Interlocked.Add(ref total, -length);
    }

    private static void Touch(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
