using Atelier.Platform;

namespace Atelier.Art;

/// <summary>
/// Bakes every picture of the game from its art id with SkiaSharp: anti-aliased, at the requested pixel
/// size, the same bytes for the same id and size on every run. Never throws: an id without a recipe, or
/// a recipe that fails, gives the placeholder tile.
/// </summary>
public sealed class SkiaSpriteBaker : ISpriteBaker
{
    /// <summary>Largest side baked; larger requests are clamped so a bad size cannot exhaust memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>At the sprite's own size, straight alpha (contact sheets, tests).</summary>
    public BakedImage Bake(Sprite sprite) => Draw(sprite, sprite.Width, sprite.Height, premultiplied: false);

    /// <summary>At the size it is shown at, premultiplied as Skia draws it: ready for the window as is.</summary>
    public BakedImage Bake(Sprite sprite, int width, int height) => Draw(sprite, width, height, premultiplied: true);

    /// <summary>A band of rows of the picture at that size, premultiplied: the recipe draws the whole
    /// picture moved up, and Skia leaves out what falls outside the band.</summary>
    public BakedImage BakePart(Sprite sprite, int width, int height, int top, int rows)
    {
        var w = Math.Clamp(width, 1, MaxSide);
        var h = Math.Clamp(height, 1, MaxSide);
        var r = Math.Clamp(rows, 1, MaxSide);
        var recipe = RecipeBook.Find(sprite.Id ?? "") ?? Placeholder.Draw;
        try
        {
            return Raster.Render(w, r, c => { c.Translate(0, -top); recipe(c, w, h); }, premultiplied: true);
        }
        catch (Exception)
        {
            return Raster.Render(w, r, c => { c.Translate(0, -top); Placeholder.Draw(c, w, h); }, premultiplied: true);
        }
    }

    private static BakedImage Draw(Sprite sprite, int width, int height, bool premultiplied)
    {
        var w = Math.Clamp(width, 1, MaxSide);
        var h = Math.Clamp(height, 1, MaxSide);
        var recipe = RecipeBook.Find(sprite.Id ?? "") ?? Placeholder.Draw;
        try
        {
            return Raster.Render(w, h, c => recipe(c, w, h), premultiplied);
        }
        catch (Exception)
        {
            return Raster.Render(w, h, c => Placeholder.Draw(c, w, h), premultiplied);
        }
    }

    /// <summary>True when the id names a picture this baker draws (false means it bakes the placeholder).</summary>
    public static bool Knows(string id) => RecipeBook.Find(id) is not null;
}
