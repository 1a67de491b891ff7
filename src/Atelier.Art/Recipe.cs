using SkiaSharp;

namespace Atelier.Art;

/// <summary>Draws one picture onto a transparent canvas of <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
internal delegate void Recipe(SKCanvas canvas, int w, int h);
