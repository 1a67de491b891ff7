using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Doll;

internal enum Fringe { Blunt, Middle, Side, Back, Wispy }

internal enum Texture { Straight, Wavy, Curly }

internal enum Tail { None, Pony, Twin, Bun, Buns, Braids, SideBraid, HalfUp, Cloud }

/// <summary>
/// Hair: a table of cuts (fringe, back length, texture, volume, tail, how far the front locks fall).
/// The back falls behind the figure (cut away where the body stands in front); the crown, fringe
/// and front locks lie over the face.
/// </summary>
internal static class Hair
{
    internal sealed record Cut(Fringe Fringe, float Length, Texture Texture, float Volume, Tail Tail, float FrontLen);

    private static readonly Cut[] Cuts =
    [
        new(Fringe.Middle, 380, Texture.Straight, 8, Tail.None, 300),
        new(Fringe.Blunt, 206, Texture.Straight, 10, Tail.None, 202),
        new(Fringe.Back, 0, Texture.Straight, 5, Tail.Pony, 136),
        new(Fringe.Side, 410, Texture.Wavy, 12, Tail.None, 330),
        new(Fringe.Side, 172, Texture.Straight, 7, Tail.None, 160),
        new(Fringe.Blunt, 0, Texture.Straight, 7, Tail.Twin, 168),
        new(Fringe.Back, 0, Texture.Straight, 5, Tail.Bun, 136),
        new(Fringe.Middle, 252, Texture.Curly, 15, Tail.None, 232),
        new(Fringe.Blunt, 0, Texture.Straight, 6, Tail.Braids, 162),
        new(Fringe.Side, 242, Texture.Wavy, 11, Tail.None, 226),
        new(Fringe.Back, 0, Texture.Curly, 4, Tail.Cloud, 136),
        new(Fringe.Blunt, 440, Texture.Straight, 9, Tail.None, 336),
        new(Fringe.Middle, 344, Texture.Wavy, 10, Tail.HalfUp, 290),
        new(Fringe.Wispy, 0, Texture.Straight, 6, Tail.Buns, 166),
        new(Fringe.Side, 0, Texture.Straight, 7, Tail.SideBraid, 166),
    ];

    public static readonly Wear Wear = new(Cuts.Length, Draw, Palettes.Hair, Dye);

    /// <summary>The catalogue's hair colours: natural tones for the first two rounds of cuts, fancy ones
    /// (every other one fading to its tips) for the dearest.</summary>
    private static Piece Dye(Piece g)
    {
        var pass = g.Item / Cuts.Length;
        var natural = Palettes.Hair[Garments.Colour(Palettes.Hair, g.Cut * 3, Math.Min(pass, 1), 4)];
        var tone = pass < 2 ? natural : Fancy(g.Item, natural);
        var ombre = pass == 2 && g.Item % 2 == 0;
        return g with { Cloth = new Cloth(tone[0], tone[1], ombre ? Pattern.Print : Pattern.Plain) };
    }

    // A fancy tone clearly apart from the natural one the same cut wore in the round before.
    private static SKColor[] Fancy(int item, SKColor[] before)
    {
        var tones = Palettes.FancyHair;
        var k = item % tones.Length;
        for (var n = 0; n < tones.Length && Close(tones[k][0], before[0]); n++) k = (k + 1) % tones.Length;
        return tones[k];
    }

    private static bool Close(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) < 64;

    /// <summary>A hair piece's colour is its cloth: main, tips, and a print pattern for ends that fade.</summary>
    private static void Draw(SKCanvas c, Piece g)
    {
        var cut = Cuts[g.Cut];
        var look = new HairLook(g.Cloth.Main, g.Cloth.Accent, g.Cloth.Pattern == Pattern.Print);
        DrawCut(c, cut, look);
        Ornaments.Draw(c, cut, g, g.Tier);
    }

    /// <summary>A hair colour: main, lighter tone, and whether the ends fade into the lighter tone.</summary>
    internal sealed record HairLook(SKColor Main, SKColor Tip, bool Ombre);

    public static void DrawCut(SKCanvas c, Cut cut, HairLook look)
    {
        var key = $"hair/{Array.IndexOf(Cuts, cut)}";
        using (var behind = Geometry.Cached(key + "/back", () => Behind(cut)))
            if (!behind.IsEmpty) HairPaint.Fill(c, behind, look, HairPaint.Flow.Down);
        foreach (var piece in HairShapes.TopPieces(cut))
            using (piece) HairPaint.Fill(c, piece, look, HairPaint.Flow.Swirl);
        using (var cap = Geometry.Cached(key + "/cap", () => HairShapes.Cap(cut))) HairPaint.Fill(c, cap, look, HairPaint.Flow.Crown, HairShapes.Parting(cut));
        foreach (var piece in HairShapes.FrontPieces(cut))
            using (piece) HairPaint.Fill(c, piece, look, HairPaint.Flow.Down);
        if (cut.Tail is Tail.Braids or Tail.SideBraid) Braids.Draw(c, cut, look);
        Ornaments.Ties(c, cut, look);
    }

    /// <summary>The back of the hair where it shows beside and around the figure standing in front of it.</summary>
    private static SKPath Behind(Cut cut)
    {
        using var back = HairShapes.Back(cut);
        if (back is null) return new SKPath();
        using var front = Body.Front();
        return Recipes.Shapes.Minus(back, front);
    }
}
