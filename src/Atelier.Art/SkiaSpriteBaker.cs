using Atelier.Platform;

namespace Atelier.Art;

/// <summary>
/// Bakes every picture of the game from its art id with SkiaSharp: anti-aliased, at the sprite's exact
/// pixel size, the same bytes for the same id on every run. Never throws: an id without a recipe, or
/// a recipe that fails, gives the placeholder tile.
/// </summary>
public sealed class SkiaSpriteBaker : ISpriteBaker
{
    /// <summary>Largest side baked; larger requests are clamped so a bad size cannot exhaust memory.</summary>
    public const int MaxSide = 8192;

    public BakedImage Bake(Sprite sprite)
    {
        var w = Math.Clamp(sprite.Width, 1, MaxSide);
        var h = Math.Clamp(sprite.Height, 1, MaxSide);
        var recipe = RecipeBook.Find(sprite.Id ?? "") ?? Placeholder.Draw;
        try
        {
            return Raster.Render(w, h, c => recipe(c, w, h));
        }
        catch (Exception)
        {
            return Raster.Render(w, h, c => Placeholder.Draw(c, w, h));
        }
    }

    /// <summary>True when the id names a picture this baker draws (false means it bakes the placeholder).</summary>
    public static bool Knows(string id) => RecipeBook.Find(id) is not null;
}
