namespace Atelier.Desktop.Render;

/// <summary>
/// The pixel sizes font atlases are made at: 2 px buckets between a floor and a cap. Text is drawn at
/// its atlas's size where there is one, and scaled from the nearest atlas outside them.
/// </summary>
public static class FontSizes
{
    public const int MinPixels = 6, MaxPixels = 160;

    /// <summary>Atlas size (whole pixels, in its bucket) for text drawn at <paramref name="pixels"/> on the window.</summary>
    public static int Bucket(float pixels) =>
        Math.Clamp((int)MathF.Round(pixels / 2) * 2, MinPixels, MaxPixels);

    /// <summary>
    /// The factor an atlas of <paramref name="atlas"/> pixels is drawn at for text of <paramref name="pixels"/>:
    /// 1 within the atlas sizes, so glyphs stay on their texel grid, and outside them exactly the size asked.
    /// Below the smallest atlas (a window far smaller than the picture) text shrinks with the window
    /// rather than spilling out of the boxes laid out for it.
    /// </summary>
    public static float DrawScale(float pixels, int atlas) => pixels < MinPixels || pixels > MaxPixels ? pixels / atlas : 1f;
}
