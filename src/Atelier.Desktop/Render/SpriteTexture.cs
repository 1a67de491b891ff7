namespace Atelier.Desktop.Render;

/// <summary>
/// One texture of a sprite on the GPU: the whole picture trimmed to what it shows, or one strip of a
/// tall picture. It knows the size the picture was baked at and where its texels lie in that full
/// picture, so that it is drawn exactly where the full picture would be.
/// </summary>
public sealed class SpriteTexture
{
    internal SpriteTexture((string Id, int Strip) key, GpuTexture texture, (int W, int H) requested,
        (int X, int Y, int W, int H) source, int offsetX, int offsetY, int fullWidth, int fullHeight, long bytes)
    {
        Key = key;
        Texture = texture;
        Requested = requested;
        Source = source;
        OffsetX = offsetX;
        OffsetY = offsetY;
        FullWidth = fullWidth;
        FullHeight = fullHeight;
        Bytes = bytes;
    }

    public (string Id, int Strip) Key { get; }
    public GpuTexture Texture { get; internal set; }

    /// <summary>The size asked of the baker (a baker of one size may have drawn another).</summary>
    public (int W, int H) Requested { get; }

    /// <summary>The texels drawn (a strip's texture has a row of its neighbours above and below).</summary>
    public (int X, int Y, int W, int H) Source { get; }

    /// <summary>Where the drawn texels start in the full picture, and its size.</summary>
    public int OffsetX { get; }
    public int OffsetY { get; }
    public int FullWidth { get; }
    public int FullHeight { get; }
    public long Bytes { get; internal set; }

    /// <summary>The store's frame number when it was last drawn or asked for.</summary>
    public long LastUse { get; internal set; }
}
