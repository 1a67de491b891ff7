/*
 * Maps icon names to drawing methods and wraps the chosen one as a recipe that fits its 100-unit
 * square to the requested size. The plain symbols here build one closed shape, joining or cutting
 * paths where needed, and pass it to Glyph, which adds shadow, rim and colour. Symbols made of
 * lines go through GlyphLine or Shapes.Stroked first, because Glyph needs an area to fill. Icons
 * with their own colours skip Glyph and paint themselves.
 */
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>
/// Icons, each drawn on a 100-unit square. Symbols are plum with a white rim so they read on white
/// and on rose buttons; money, rating and love icons wear their own colours.
/// </summary>
internal static partial class Icons
{
    /// <summary>
    /// The keys are the public names of the icons, matched with exact case. Lock and the two-state
    /// icons are wrapped in lambdas that fix their extra arguments.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas>> All = new()
    {
        ["coin"] = c => Coins.Face(c, 50, 50, 44),
        ["diamond"] = Gem,
        ["lock"] = c => Lock(c, 50, 52, 1f),
        ["star"] = c => RatingStar(c, true),
        ["star-empty"] = c => RatingStar(c, false),
        ["sound-on"] = c => Sound(c, true),
        ["sound-off"] = c => Sound(c, false),
        ["close"] = Close,
        ["back"] = Back,
        ["gear"] = Gear,
        ["play"] = Play,
        ["home"] = Home,
        ["plus"] = Plus,
        ["pin"] = MapPin,
        ["exit"] = Exit,
        ["map"] = FoldedMap,
        ["list"] = List,
        ["heart"] = Heart,
    };

    public static IEnumerable<string> Names => All.Keys;

    /// <summary>
    /// An unknown name gives null. Otherwise the square is scaled by the shorter side and centred:
    /// at 200 x 100 the scale is 1 and the left offset 50. Translate comes before Scale so that the
    /// offset is in pixels.
    /// </summary>
    public static Recipe? Find(string name) => All.TryGetValue(name, out var draw)
        ? (c, w, h) =>
        {
            var s = MathF.Min(w, h) / 100f;
            c.Translate((w - 100 * s) / 2, (h - 100 * s) / 2);
            c.Scale(s);
            draw(c);
        }
        : null;

    /// <summary>A symbol in the icon style: soft shadow, white rim, plum body lit from above.</summary>
    public static void Glyph(SKCanvas c, SKPath shape, SKColor? color = null)
    {
        var ink = color ?? Plum;
        Shadow(c, shape, 3f, 2.5f, 0.3f);
        // The 9-unit stroke is centred on the outline; the fill below covers its inner half,
        // leaving a rim of about 4.5 units outside.
        StrokePath(c, shape, White, 9f);
        var b = shape.Bounds;
        FillPath(c, shape, Vertical(b.Top, b.Bottom, Light(ink, 0.28f), ink, Dark(ink, 0.12f)));
    }

    /// <summary>
    /// Converts the stroke to its outline, so that Glyph can run the rim and the gradient over the
    /// symbol as one area.
    /// </summary>
    private static void GlyphLine(SKCanvas c, SKPath line, float width)
    {
        using var shape = Shapes.Stroked(line, width);
        Glyph(c, shape);
    }

    private static void Close(SKCanvas c)
    {
        using var x = new SKPath();
        x.MoveTo(28, 28); x.LineTo(72, 72);
        x.MoveTo(72, 28); x.LineTo(28, 72);
        GlyphLine(c, x, 16);
    }

    private static void Plus(SKCanvas c)
    {
        using var x = new SKPath();
        x.MoveTo(50, 22); x.LineTo(50, 78);
        x.MoveTo(22, 50); x.LineTo(78, 50);
        GlyphLine(c, x, 16);
    }

    private static void Back(SKCanvas c)
    {
        using var a = new SKPath();
        a.MoveTo(78, 50); a.LineTo(28, 50);
        // The head's tip at 25 lies beyond the shaft's end at 28, so the end of the shaft is
        // hidden under the head.
        a.MoveTo(48, 27); a.LineTo(25, 50); a.LineTo(48, 73);
        GlyphLine(c, a, 15);
    }

    private static void Play(SKCanvas c)
    {
        using var tri = Shapes.Poly(new(32, 20), new(82, 50), new(32, 80));
        using var soft = Shapes.Rounded(tri, 9);
        Glyph(c, soft);
    }

    private static void List(SKCanvas c)
    {
        using var lines = new SKPath();
        using var dots = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at 28, 50 and 72, evenly spaced around the centre of the square.
            var y = 28 + i * 22;
            lines.MoveTo(44, y); lines.LineTo(80, y);
            dots.AddCircle(22, y, 7.5f);
        }
        using var bars = Shapes.Stroked(lines, 11);
        using var shape = Shapes.Union(bars, dots);
        Glyph(c, shape);
    }

    private static void Gear(SKCanvas c)
    {
        using var body = Style.Circle(50, 50, 29);
        // Replaced on each turn of the loop, so it is disposed by hand: each union gives a new
        // path, and the old one is released before the swap.
        var gear = new SKPath(body);
        for (var i = 0; i < 8; i++)
        {
            using var tooth = new SKPath();
            // The tooth reaches down to 30 while the disc's top edge is at 21, and this overlap
            // lets the union join them. It is built at the top and turned in steps of 45 degrees.
            tooth.AddRoundRect(new SKRect(43, 10, 57, 30), 3, 3);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 50, 50));
            var next = Shapes.Union(gear, tooth);
            gear.Dispose();
            gear = next;
        }
        using var hole = Style.Circle(50, 50, 12);
        // Cutting the hole out, not painting over it, lets the background show through and gives
        // the hole a rim of its own.
        using var shape = Shapes.Minus(gear, hole);
        gear.Dispose();
        Glyph(c, shape);
    }

    private static void Home(SKCanvas c)
    {
        using var roof = Shapes.Poly(new(50, 14), new(88, 48), new(78, 48), new(78, 84), new(22, 84), new(22, 48), new(12, 48));
        using var soft = Shapes.Rounded(roof, 5);
        // The chimney's base at 40 is below the roof slope, which is at about 37 under its right
        // side, so no gap shows.
        using var chimney = RoundRect(new SKRect(64, 18, 76, 40), 2);
        using var house = Shapes.Union(soft, chimney);
        // The door runs to 86, past the wall's foot at 84, so the cut opens through the bottom
        // edge.
        using var door = RoundRect(new SKRect(42, 58, 58, 86), 6);
        using var shape = Shapes.Minus(house, door);
        Glyph(c, shape);
    }

    private static void Exit(SKCanvas c)
    {
        using var frame = new SKPath();
        frame.MoveTo(50, 20); frame.LineTo(22, 20); frame.LineTo(22, 80); frame.LineTo(50, 80);
        using var arrow = new SKPath();
        arrow.MoveTo(42, 50); arrow.LineTo(82, 50);
        arrow.MoveTo(66, 34); arrow.LineTo(82, 50); arrow.LineTo(66, 66);
        using var a = Shapes.Stroked(frame, 12);
        using var b = Shapes.Stroked(arrow, 12);
        // Joined before Glyph so that the arrow and the frame it passes through share one rim.
        using var shape = Shapes.Union(a, b);
        Glyph(c, shape);
    }

    private static void Sound(SKCanvas c, bool on)
    {
        using var speaker = Shapes.Poly(new(14, 38), new(30, 38), new(50, 20), new(50, 80), new(30, 62), new(14, 62));
        using var soft = Shapes.Rounded(speaker, 4);
        using var marks = new SKPath();
        if (on)
        {
            // Both arcs are centred on the direction to the right: -50 to 50 degrees for the near
            // wave and -48 to 48 for the far one.
            marks.AddArc(new SKRect(42, 34, 74, 66), -50, 100);
            marks.AddArc(new SKRect(38, 18, 90, 82), -48, 96);
        }
        else
        {
            marks.MoveTo(62, 38); marks.LineTo(86, 62);
            marks.MoveTo(86, 38); marks.LineTo(62, 62);
        }
        using var m = Shapes.Stroked(marks, 9);
        using var shape = Shapes.Union(soft, m);
        Glyph(c, shape);
    }
}
