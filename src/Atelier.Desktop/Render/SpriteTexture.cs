namespace Atelier.Desktop.Render;

/// <summary>
/// One sprite on the GPU: its trimmed texture, the size it was baked at and where the texture lies in
/// that full picture, so that it is drawn exactly where the full picture would be.
/// </summary>
public sealed class SpriteTexture(string id, GpuTexture texture, SpritePixels pixels, (int W, int H) requested)
{
    public string Id { get; } = id;

    /// <summary>The size asked of the baker (a baker of one size may have drawn another).</summary>
    public (int W, int H) Requested { get; } = requested;

    public GpuTexture Texture { get; internal set; } = texture;
    public int OffsetX { get; } = pixels.OffsetX;
    public int OffsetY { get; } = pixels.OffsetY;
    public int FullWidth { get; } = pixels.FullWidth;
    public int FullHeight { get; } = pixels.FullHeight;
    public long Bytes { get; internal set; } = pixels.Bytes;

    /// <summary>The store's frame number when it was last drawn or asked for.</summary>
    public long LastUse { get; internal set; }
}
