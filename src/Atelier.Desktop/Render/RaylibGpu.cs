/*
 * Wraps Raylib's texture calls behind IGpu: Upload keeps only the id and size in a GpuTexture, and
 * Of rebuilds from them the Texture2D that AddMipmaps and Unload pass back to Raylib.
 */
using Raylib_cs;

namespace Atelier.Desktop.Render;

/// <summary>Textures through Raylib: premultiplied pixels uploaded as they are, clamped at the edges.</summary>
public sealed unsafe class RaylibGpu : IGpu
{
    public GpuTexture Upload(SpritePixels p)
    {
        Texture2D t;
        // Raylib reads the pixels through a raw pointer, so the array stays pinned until the load
        // call returns.
        fixed (byte* data = p.Rgba)
        {
            var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return new GpuTexture(t.Id, t.Width, t.Height, false);
    }

    public GpuTexture AddMipmaps(GpuTexture g)
    {
        var t = Of(g);
        Raylib.GenTextureMipmaps(ref t);
        // Must follow GenTextureMipmaps and use the same t, whose mipmap count that call raised:
        // with a count of 1 Raylib falls back to bilinear.
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        return g with { Mipmapped = true };
    }

    public void Unload(GpuTexture g) => Raylib.UnloadTexture(Of(g));

    public static Texture2D Of(GpuTexture g) =>
        new() { Id = g.Id, Width = g.Width, Height = g.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
