/*
 * Draws a rounded paper tile and puts a framed picture symbol at its middle. Draw derives one line
 * width from the picture size and hands it to Mark, whose shapes are all laid out as fractions of
 * s, so the symbol scales with the tile.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art;

/// <summary>What an unknown id shows: a soft paper tile with a plum outline and a small picture mark.</summary>
internal static class Placeholder
{
    public static void Draw(SKCanvas c, int w, int h)
    {
        var line = Outline(w, h);
        // A stroke straddles its path, so the tile is pulled in by a full line width plus 4% of
        // the shorter side to keep the outline within the canvas.
        var inset = line + MathF.Min(w, h) * 0.04f;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var tile = RoundRect(r, Corner(w, h));
        FillPath(c, tile, Mix(Paper, Locked, 0.25f));
        StrokePath(c, tile, Alpha(Plum, 0.8f), line);
        Mark(c, r.MidX, r.MidY, MathF.Min(r.Width, r.Height) * 0.36f, line);
    }

    // A framed mountain and sun: "a picture goes here".
    private static void Mark(SKCanvas c, float x, float y, float s, float line)
    {
        // The frame is 2s wide and 1.5s tall, a 4:3 picture.
        var frame = new SKRect(x - s, y - s * 0.75f, x + s, y + s * 0.75f);
        using var box = RoundRect(frame, s * 0.12f);
        var ink = Alpha(Plum, 0.45f);
        StrokePath(c, box, ink, line);
        using var hills = new SKPath();
        hills.MoveTo(frame.Left + s * 0.2f, frame.Bottom - s * 0.2f);
        hills.LineTo(x - s * 0.25f, y - s * 0.05f);
        hills.LineTo(x + s * 0.1f, y + s * 0.3f);
        hills.LineTo(x + s * 0.4f, y + s * 0.05f);
        hills.LineTo(frame.Right - s * 0.2f, frame.Bottom - s * 0.2f);
        hills.Close();
        FillPath(c, hills, ink);
        using var sun = Circle(x + s * 0.45f, y - s * 0.35f, s * 0.15f);
        FillPath(c, sun, ink);
    }
}
