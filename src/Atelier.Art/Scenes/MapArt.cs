/*
 * Paints the whole map in one pass from Draw, which scales the canvas to map units and builds a
 * Layout holding the map's height and the sampled path. The steps then run from the ground up:
 * ground, river, roads, props, bridge, trail and theatre, each covering what came before. They
 * agree with each other only through shared sources: the Zones table, RiverCentre and Layout's
 * path. The path is measured upwards from the bottom centre while the canvas runs downwards, so
 * path points go through Screen before they are drawn.
 */
using System.Numerics;
using Atelier.Content.Art;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>
/// The level map seen from above: from the home streets at the bottom, through a park, over the
/// river, along the shopping streets and the garden square, to the fashion theatre at the top.
/// The path follows <see cref="MapPath"/>, so the game's stops land on it; scenery keeps clear of it.
/// </summary>
internal static class MapArt
{
    private enum Zone { Homes, Park, River, Shops, Garden, Fashion, Theatre }

    /// <summary>Zones from the bottom, as fractions of the map's height.</summary>
    private static readonly (float From, Zone Zone)[] Zones =
        [(0f, Zone.Homes), (0.15f, Zone.Park), (0.31f, Zone.River), (0.39f, Zone.Shops), (0.58f, Zone.Garden), (0.72f, Zone.Fashion), (0.9f, Zone.Theatre)];

    private const float PathWidth = 74;

    internal sealed class Layout(float height)
    {
        /// <summary>
        /// In map units, not pixels: Draw passes the pixel height divided by the scale.
        /// </summary>
        public readonly float H = height;
        public readonly Vector2[] Path = MapPath.Points(480, height);

        /// <summary>Screen point (y down) of a map point (y up from the bottom centre).</summary>
        public SKPoint Screen(Vector2 p) => new(MapPath.Width / 2f + p.X, H - p.Y);

        /// <summary>
        /// Measures to the nearest sampled point, not to the line between samples. Points more than
        /// 400 away vertically are skipped to save work, so only results below 400 are exact; when
        /// none is near, the result is a huge number that passes as far away.
        /// </summary>
        public float DistanceToPath(float x, float screenY)
        {
            var y = H - screenY;
            var best = float.MaxValue;
            foreach (var p in Path)
            {
                var dy = p.Y - y;
                if (MathF.Abs(dy) > 400) continue;
                var dx = p.X + MapPath.Width / 2f - x;
                best = MathF.Min(best, dx * dx + dy * dy);
            }
            return MathF.Sqrt(best);
        }

        /// <summary>
        /// 0.35 is the middle of the river zone, 0.31 to 0.39, so the two must be changed together.
        /// </summary>
        public float RiverY => H * (1 - 0.35f);
    }

    /// <summary>
    /// The scale is left on the canvas on return, so a caller that draws more must save and restore
    /// around this call.
    /// </summary>
    public static void Draw(SKCanvas c, int w, int h)
    {
        var s = w / (float)MapPath.Width;
        c.Clear(C(0xD6ECCB));
        c.Scale(s);
        var map = new Layout(h / s);
        Ground(c, map);
        River(c, map);
        Roads(c, map);
        Scenery(c, map);
        Bridge(c, map);
        Trail(c, map);
        Theatre(c, map);
    }

    /// <summary>
    /// Turns a screen height into a fraction from the bottom: with H = 4000, y = 2600 gives 0.35,
    /// the river. Props jittered past either end still get a zone, Homes below and Theatre above.
    /// </summary>
    private static Zone ZoneAt(Layout map, float screenY)
    {
        var f = 1 - screenY / map.H;
        var zone = Zone.Homes;
        foreach (var (from, z) in Zones) if (f >= from) zone = z;
        return zone;
    }

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static void Ground(SKCanvas c, Layout map)
    {
        using (var grass = Fill(C(0xD6ECCB))) c.DrawRect(0, 0, MapPath.Width, map.H, grass);
        foreach (var (from, zone) in Zones)
        {
            // A zone ends where the next higher one starts, and the last ends at 1. For Park, 0.15
            // to 0.31 on a map 4000 high fills y from 2760 to 3400.
            var next = Zones.Select(z => z.From).Where(f => f > from).DefaultIfEmpty(1f).Min();
            var top = map.H * (1 - next);
            var bottom = map.H * (1 - from);
            using var p = Fill(GroundOf(zone));
            c.DrawRect(0, top, MapPath.Width, bottom - top, p);
            if (zone is Zone.Shops or Zone.Fashion)
            {
                using var tile = Stroke(Alpha(C(0xE6D6CE), 0.8f), 2);
                for (var y = top + 40; y < bottom; y += 80) c.DrawLine(0, y, MapPath.Width, y, tile);
            }
        }
    }

    /// <summary>
    /// Scenery passes the same colour to MapProps, which mixes opaque shadows from it, so the
    /// ground and the shadows change together.
    /// </summary>
    private static SKColor GroundOf(Zone zone) => zone switch
    {
        Zone.Park or Zone.Garden => C(0xC6E6B8),
        Zone.Shops or Zone.Fashion => C(0xF7ECE6),
        Zone.Theatre => C(0xFBE3EA),
        Zone.Homes => C(0xE4F1D8),
        _ => C(0xD6ECCB),
    };

    /// <summary>
    /// The river's one definition of its course, a wave of 60 either way. River draws it, Scenery
    /// keeps clear of it and Bridge finds the crossing with it.
    /// </summary>
    private static float RiverCentre(Layout map, float x) => map.RiverY + 60 * MathF.Sin(x / 260f);

    private static void River(SKCanvas c, Layout map)
    {
        using var bank = new SKPath();
        // Traces the upper edge rightwards and the lower edge back, 90 either side of the centre,
        // starting and ending off the map so the end strokes stay out of sight.
        bank.MoveTo(-20, RiverCentre(map, -20) - 90);
        for (var x = 0f; x <= 1100; x += 40) bank.LineTo(x, RiverCentre(map, x) - 90);
        for (var x = 1100f; x >= -20; x -= 40) bank.LineTo(x, RiverCentre(map, x) + 90);
        bank.Close();
        // The fill covers the inner half of this stroke and leaves 17 of sand; 90 + 17 is the 107
        // in RiverHalf.
        StrokePath(c, bank, C(0xE8D9B8), 34);
        FillPath(c, bank, C(0x86CBEE));
        using var ripple = Stroke(Alpha(White, 0.7f), 5);
        var rng = new Seeded(21);
        for (var i = 0; i < 18; i++)
        {
            var x = rng.Range(20, 1060);
            var y = RiverCentre(map, x) + rng.Range(-50, 50);
            c.DrawLine(x - 22, y, x + 22, y, ripple);
        }
    }

    private static void Roads(SKCanvas c, Layout map)
    {
        using var road = Stroke(C(0xFFFBF6), 58, SKStrokeCap.Butt);
        using var edge = Stroke(Alpha(C(0xD9C6BC), 0.9f), 66, SKStrokeCap.Butt);
        using var dash = Stroke(Alpha(C(0xF3C9D6), 0.9f), 5, SKStrokeCap.Round);
        using var fx = SKPathEffect.CreateDash([26, 22], 0);
        dash.PathEffect = fx;
        foreach (var (from, zone) in Zones)
        {
            if (zone is Zone.River) continue;
            // Each road lies 40 above a zone's lower boundary. Scenery repeats this formula to
            // keep props off it, so change both.
            var y = map.H * (1 - from) - 40;
            if (from == 0) continue;
            // The order matters: the 66-wide edge shows as a border of 4 on both sides of the
            // 58-wide road, with the dashes on top.
            foreach (var p in new[] { edge, road, dash }) c.DrawLine(-10, y, MapPath.Width + 10, y, p);
        }
    }

    private static void Scenery(SKCanvas c, Layout map)
    {
        const float cell = 160;
        // The seed is constant, and Place draws from the same generator, so changing how many
        // numbers a prop uses shifts every cell after it.
        var rng = new Seeded(7);
        // One batch per row of cells: few draws, yet each path stays small (a path spanning the
        // whole map rasterises far slower than many short ones).
        for (var y = cell / 2; y < map.H; y += cell)
        {
            using var batch = new Batch();
            for (var x = cell / 2 - 20; x < MapPath.Width; x += cell)
            {
                var jx = x + rng.Range(-24, 24);
                var jy = y + rng.Range(-24, 24);
                var roll = rng.Float();
                // Looked up at the jittered height, not the row's, so that prop and shadow match
                // the ground they stand on.
                var zone = ZoneAt(map, jy);
                // Clears 130 around the path and 150 either side of the river's centre; the next
                // test clears 70 around the road lines.
                if (map.DistanceToPath(jx, jy) < 130 || MathF.Abs(jy - RiverCentre(map, jx)) < 150) continue;
                if (Zones.Any(z => z.From > 0 && MathF.Abs(map.H * (1 - z.From) - 40 - jy) < 70)) continue;
                // Thresholds are cumulative: in the park a roll of 0.7 is past 0.65 but below
                // 0.85, so it gives flowers, and ponds get the last 15 %.
                MapProps.Place(batch, zone switch
                {
                    Zone.Homes => roll < 0.6f ? MapProps.Kind.House : MapProps.Kind.Tree,
                    Zone.Park => roll < 0.65f ? MapProps.Kind.Tree : roll < 0.85f ? MapProps.Kind.Flowers : MapProps.Kind.Pond,
                    Zone.River => MapProps.Kind.Tree,
                    Zone.Shops => roll < 0.7f ? MapProps.Kind.Shop : MapProps.Kind.Tree,
                    Zone.Garden => roll < 0.45f ? MapProps.Kind.Tree : roll < 0.75f ? MapProps.Kind.Flowers : MapProps.Kind.Fountain,
                    Zone.Fashion => roll < 0.75f ? MapProps.Kind.Boutique : MapProps.Kind.Tree,
                    _ => roll < 0.5f ? MapProps.Kind.Flowers : MapProps.Kind.Tree,
                }, jx, jy, rng, GroundOf(zone));
            }
            batch.Draw(c);
        }
    }

    /// <summary>Half the river's width with its bank, and how far the deck reaches onto dry land.</summary>
    private const float RiverHalf = 107, DeckOverhang = 24, DeckWidth = 150;

    /// <summary>The bridge carries the path across the river: a deck laid along the path's own course
    /// from bank to bank, rails on both sides, planks across it; the trail is drawn over it.</summary>
    private static void Bridge(SKCanvas c, Layout map)
    {
        // Keeps path samples within 131 vertically of the river's centre, in path order. They are
        // joined into one line, so this relies on the path crossing the river once.
        var over = map.Path.Select(map.Screen).Where(p => MathF.Abs(p.Y - RiverCentre(map, p.X)) < RiverHalf + DeckOverhang).ToArray();
        if (over.Length < 2) return;
        using var deck = new SKPath();
        deck.MoveTo(over[0]);
        foreach (var p in over.Skip(1)) deck.LineTo(p);
        StrokePath(c, deck, White, DeckWidth + 24);
        StrokePath(c, deck, C(0xD8A878), DeckWidth);
        using var plank = Stroke(Alpha(C(0x9A6A48), 0.6f), 3);
        for (var i = 1; i < over.Length; i += 2)
        {
            var (a, b) = (over[i - 1], over[i]);
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            // Normalising a vector of length zero would give NaN, so samples that coincide get no
            // plank.
            if (d.LengthSquared() < 1e-3f) continue;
            // The step turned by 90 degrees and scaled to 67, so a plank stops 8 short of the
            // deck's edge on both sides.
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (DeckWidth / 2 - 8);
            c.DrawLine(a.X - n.X, a.Y - n.Y, a.X + n.X, a.Y + n.Y, plank);
        }
    }

    /// <summary>The theatre stands above the last stop, its red carpet running down under the stop.</summary>
    private static void Theatre(SKCanvas c, Layout map)
    {
        var last = map.Screen(map.Path[^1]);
        // Keeps the building 20 inside the map when the last stop is near a side. The stop's own x
        // still goes in as the carpet's end, so the carpet slants across to it.
        var x = Math.Clamp(last.X, MapProps.TheatreHalfWidth + 20, MapPath.Width - MapProps.TheatreHalfWidth - 20);
        MapProps.Theatre(c, new SKPoint(x, last.Y - MapProps.TheatreCarpetEnd - 40), last.X);
    }

    /// <summary>
    /// One line is stroked with ever narrower widths, 82, 74 and 48, so each leaves a rim of the
    /// one beneath; the shadow is moved down by 10 within its own Save and Restore.
    /// </summary>
    private static void Trail(SKCanvas c, Layout map)
    {
        using var line = new SKPath();
        line.MoveTo(map.Screen(map.Path[0]));
        foreach (var p in map.Path.Skip(1)) line.LineTo(map.Screen(p));
        using var shadow = Stroke(Alpha(Plum, 0.16f), PathWidth + 12);
        c.Save();
        c.Translate(0, 10);
        c.DrawPath(line, shadow);
        c.Restore();
        StrokePath(c, line, C(0xA88AB4), PathWidth + 8);
        StrokePath(c, line, C(0xFFF4E6), PathWidth);
        StrokePath(c, line, C(0xF8DECE), PathWidth - 26);
        using var dash = Stroke(Rose, 8);
        using var fx = SKPathEffect.CreateDash([4, 28], 0);
        dash.PathEffect = fx;
        c.DrawPath(line, dash);
    }
}
