namespace Atelier.Art.Scenes;

/// <summary>Full-screen backdrops: the named scenes and the sprites of the backdrop folders.</summary>
internal static class Backdrops
{
    /// <summary>Design size of a backdrop: one 10-unit-tall view.</summary>
    public const float W = 1080, H = 1920;

    public static Recipe? Scene(string name) => name switch
    {
        "splash" => Fitted(c => Streets.Draw(c, Streets.Splash, 0)),
        "menu" => Fitted(Boutique.Draw),
        "map" => MapArt.Draw,
        _ => null,
    };

    public static Recipe? Folder(string folder, int index) => folder switch
    {
        "bedroom" => Fitted(c => Bedrooms.Draw(c, index)),
        "streets" => Fitted(c => Streets.Draw(c, index)),
        "runway" => Fitted(c => Runways.Draw(c, index)),
        _ => null,
    };

    /// <summary>Draws a 1080 x 1920 design scaled to the requested size.</summary>
    private static Recipe Fitted(Action<SkiaSharp.SKCanvas> draw) => (c, w, h) =>
    {
        // An opaque ground first, so seams between anti-aliased areas can never show through.
        c.Clear(Style.Paper);
        c.Scale(w / W, h / H);
        draw(c);
    };
}
