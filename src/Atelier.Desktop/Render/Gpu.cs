namespace Atelier.Desktop.Render;

/// <summary>A texture on the GPU as the store knows it.</summary>
public readonly record struct GpuTexture(uint Id, int Width, int Height, bool Mipmapped);

/// <summary>The GL side of the texture store: only ever called on the thread that owns the context.</summary>
public interface IGpu
{
    GpuTexture Upload(SpritePixels pixels);

    /// <summary>The same texture with mipmaps, for one drawn much smaller than it was baked.</summary>
    GpuTexture AddMipmaps(GpuTexture texture);

    void Unload(GpuTexture texture);
}
