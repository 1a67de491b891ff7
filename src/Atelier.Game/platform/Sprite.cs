namespace Atelier.Platform;

/// <summary>
/// A picture, named by its art id (for example "vsgirls/7" or "ui/button@420x120").
/// The game only names pictures and knows their pixel size; the host bakes and caches the pixels.
/// </summary>
public sealed record Sprite(string Id, int Width, int Height, float PixelsPerUnit = 100f)
{
    /// <summary>Natural size in world units.</summary>
    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}

/// <summary>Resource folders: every sprite of a named folder at once, in a fixed order.</summary>
public interface ISpriteFolders
{
    IReadOnlyList<Sprite> LoadAll(string folder);
}

public sealed class Resources(ISpriteFolders folders)
{
    /// <summary>Every sprite of the folder in its fixed order; an unknown folder gives none.</summary>
    public Sprite[] LoadAll(string folder) => folders.LoadAll(folder).ToArray();
}

/// <summary>Pixels of a baked sprite: rows top to bottom, 4 bytes a pixel (R, G, B, A; colour multiplied
/// by alpha only when <see cref="Premultiplied"/>).</summary>
public sealed record BakedImage(int Width, int Height, byte[] Rgba)
{
    public bool Premultiplied { get; init; }
}

/// <summary>Draws a sprite's pixels from its art id. The same id gives the same pixels every run.</summary>
public interface ISpriteBaker
{
    /// <summary>At the sprite's own pixel size, straight alpha.</summary>
    BakedImage Bake(Sprite sprite);

    /// <summary>At the pixel size it is shown at (a window smaller than the reference screen needs fewer
    /// pixels), in whichever alpha form the baker draws; a baker of one size ignores the size.</summary>
    BakedImage Bake(Sprite sprite, int width, int height) => Bake(sprite);

    /// <summary>Rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> of the sprite
    /// drawn at <paramref name="width"/> x <paramref name="height"/>: a strip of a tall picture, baked alone.</summary>
    BakedImage BakePart(Sprite sprite, int width, int height, int top, int rows)
    {
        var whole = Bake(sprite, width, height);
        var w = whole.Width;
        var part = new byte[w * rows * 4];
        var from = Math.Clamp(top, 0, whole.Height);
        var count = Math.Clamp(Math.Min(rows, whole.Height - from), 0, rows);
        Array.Copy(whole.Rgba, from * w * 4, part, 0, count * w * 4);
        return new BakedImage(w, rows, part) { Premultiplied = whole.Premultiplied };
    }
}
