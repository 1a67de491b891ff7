using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Render;

/// <summary>
/// The regular and bold faces, rasterised at the pixel size they are drawn at on the window so that
/// text stays sharp at any window size (the sizes in <see cref="FontSizes"/>); the least recently used
/// atlases are dropped when too many have been made.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int MaxLoaded = 24;

    private readonly byte[]? regularFile, boldFile;
    private readonly string regularExt, boldExt;
    private readonly Dictionary<int, SizedFont> loaded = new();
    private readonly GameLog log;
    private long uses;

    /// <summary>Counts the atlases let go.</summary>
    public long Version { get; private set; }

    /// <summary>Raised when an atlas is unloaded, so layouts made with it can be dropped.</summary>
    public event Action<SizedFont>? Dropped;

    public FontSet(GameLog log, (string? Regular, string? Bold) files)
    {
        this.log = log;
        var (regular, bold) = files;
        regularFile = Read(regular);
        boldFile = Read(bold) ?? regularFile;
        regularExt = Path.GetExtension(regular ?? ".ttf");
        boldExt = Path.GetExtension(bold ?? regular ?? ".ttf");
        if (regularFile is null) log.Warning("No TrueType font found; text uses Raylib's built-in font.");
        else log.Info($"Fonts: {regular} / {bold}");
    }

    /// <summary>The face for text drawn at this pixel size; <see cref="SizedFont.Size"/> tells the size it was made for.</summary>
    public SizedFont Get(bool bold, float pixels)
    {
        var size = FontSizes.Bucket(pixels);
        var key = bold ? -size : size;
        if (!loaded.TryGetValue(key, out var font))
        {
            if (loaded.Count >= MaxLoaded) EvictOldest();
            font = Load(bold, size);
            loaded[key] = font;
        }
        font.LastUse = ++uses;
        return font;
    }

    private SizedFont Load(bool bold, int size)
    {
        var file = bold ? boldFile : regularFile;
        if (file is null) return SizedFont.BuiltIn(size);
        var font = Raylib.LoadFontFromMemory(bold ? boldExt : regularExt, file, size, Glyphs.Codepoints, Glyphs.Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            log.Warning($"Loading the font at {size} px failed; using the built-in font.");
            return SizedFont.BuiltIn(size);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new SizedFont(font, size, owned: true);
    }

    private void EvictOldest()
    {
        var oldest = loaded.MinBy(kv => kv.Value.LastUse);
        loaded.Remove(oldest.Key);
        Version++;
        Dropped?.Invoke(oldest.Value);
        oldest.Value.Dispose();
    }

    private static byte[]? Read(string? path) => path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;

    public void Dispose()
    {
        foreach (var f in loaded.Values) f.Dispose();
        loaded.Clear();
    }
}

/// <summary>The glyphs every atlas holds: Latin-1 and a few common typographic marks.</summary>
internal static class Glyphs
{
    public static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2606 })
        .ToArray();
}
