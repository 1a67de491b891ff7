/*
 * Composes a full street picture on a 1080 by 1920 canvas from a Street record. The indexed Draw
 * looks a record up in the table and passes it on, with the index as seed, to the second Draw,
 * which also accepts Splash or any other record. That method works from back to front: sky, shops
 * from left to right, hangings, pavement, props, then falling leaves or snow. Later layers hide
 * the joins of earlier ones, so the order matters.
 */
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;
using Sign = Atelier.Art.Scenes.Storefronts.Sign;

namespace Atelier.Art.Scenes;

/// <summary>The six shopping streets (and the splash's street): a table of streets (time, season, colours, props) and one drawer.</summary>
internal static class Streets
{
    public enum Time { Day, Sunset, Night }

    public enum Season { Summer, Spring, Autumn, Winter }

    /// <summary>
    /// Each value is its own bit, so a street can combine props with | and Draw can test them one
    /// by one.
    /// </summary>
    [Flags]
    public enum Props { None = 0, Tree = 1, Lamp = 2, Cafe = 4, Bench = 8, Balloons = 16 }

    /// <summary>
    /// Widths sets the number of shops. Walls, Awnings and Tops are read at the same positions, as
    /// is Signs unless Fascia is set, so they need at least as many entries. In the table the
    /// widths of a street add up to 1080, which leaves no gap at the right edge.
    /// </summary>
    internal sealed record Street(Time Time, Season Season, SKColor[] Walls, SKColor[] Awnings, SKColor Stone, Sign[] Signs, bool Bunting,
        float[] Widths, float[] Tops, Props Props, float Ground = 1420, bool Fascia = false);

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static readonly Street[] All =
    [
        new(Time.Day, Season.Summer, [C(0xFBD3DF), C(0xFFF3DA), C(0xCDEBE5)], [Rose, Mint, C(0xF6C343)], C(0xE6DCD6), [Sign.Hanger, Sign.Shoe, Sign.Heart], false,
            [370, 340, 370], [330, 420, 360], Props.Tree | Props.Lamp),
        new(Time.Sunset, Season.Summer, [C(0xFFE0C8), C(0xE9D4F0)], [C(0xF38A76), Plum], C(0xE8D4C8), [Sign.Bag, Sign.Star], true,
            [540, 540], [380, 300], Props.Lamp | Props.Cafe),
        new(Time.Night, Season.Summer, [C(0xB9A6D6), C(0xE3B8CC), C(0xA9C9E0)], [Rose, C(0xF6C343), Mint], C(0xA89CB4), [Sign.Star, Sign.Heart, Sign.Hat], true,
            [300, 480, 300], [420, 300, 440], Props.Lamp | Props.Bench),
        new(Time.Day, Season.Spring, [C(0xFFFFFF), C(0xFFE3EC), C(0xFFF6E0)], [C(0xF7B8C8), C(0xE85D9A), C(0xBFA4E0)], C(0xF2E4EA), [Sign.Heart, Sign.Hat, Sign.Hanger], false,
            [360, 360, 360], [300, 380, 300], Props.Tree | Props.Balloons),
        new(Time.Day, Season.Autumn, [C(0xF5E1C6), C(0xE8C4A8)], [C(0x8E2F4A), C(0xC8793E)], C(0xD8CCBE), [Sign.Shoe, Sign.Bag], false,
            [540, 540], [340, 420], Props.Tree | Props.Cafe),
        new(Time.Day, Season.Winter, [C(0xE6EEF8), C(0xF6E2E8), C(0xFFFFFF)], [C(0xD9424E), C(0x2F9E6E), C(0x3866C8)], C(0xE4E8F0), [Sign.Star, Sign.Hanger, Sign.Heart], true,
            [430, 300, 350], [290, 390, 330], Props.Tree | Props.Lamp | Props.Bench),
    ];

    /// <summary>
    /// Kept by hand beside All, and Splash is not counted.
    /// </summary>
    public const int Count = 6;

    /// <summary>The warm street of the splash screen: sunny, with bunting across it.</summary>
    /// <summary>The warm street of the splash screen: sunny, bunting across it, and one long name board
    /// over the shops where the tagline is written.</summary>
    public static readonly Street Splash = All[0] with { Bunting = true, Awnings = [Rose, Mint, Rose], Ground = 1520, Fascia = true, Props = Props.Tree | Props.Cafe };

    public static void Draw(SKCanvas c, int index) => Draw(c, All[index % All.Length], (uint)index);

    public static void Draw(SKCanvas c, Street st, uint seed)
    {
        // Season colours the sky by day alone; sunset and night use one sky for all seasons.
        var (skyTop, skyBottom) = st.Time switch
        {
            Time.Sunset => (C(0xF7A98B), C(0xFFE3B8)),
            Time.Night => (C(0x2E2152), C(0x8A5A9E)),
            _ => st.Season switch
            {
                Season.Winter => (C(0x86B8E6), C(0xE4F0FC)),
                Season.Spring => (C(0xF4C8DE), C(0xFFF4F8)),
                Season.Autumn => (C(0xF6D9A8), C(0xFFF3DC)),
                _ => (C(0x8FD0F2), C(0xE6F6FF)),
            },
        };
        Sky(c, new SKRect(0, 0, 1080, 1500), skyTop, skyBottom);
        if (st.Time == Time.Night) Stars(c, new SKRect(0, 0, 1080, 420), seed * 31 + 5, 40, White);
        else
        {
            if (st.Time == Time.Sunset) Glow(c, 760, 300, 220, C(0xFFF0B0), 0.7f);
            // The product is taken before the remainder, so the cloud's y stays between 170 and
            // 229: seed 1 adds 13, and seed 5 adds 65 % 60, which is 5.
            Cloud(c, 220, 170 + seed * 13 % 60, 80, Alpha(White, 0.95f));
            Cloud(c, 820, 280, 60, Alpha(White, 0.9f));
        }
        var lit = st.Time != Time.Day;
        var x = 0f;
        for (var i = 0; i < st.Widths.Length; i++)
        {
            var wall = st.Time == Time.Night ? Mix(st.Walls[i], Plum, 0.22f) : st.Walls[i];
            // Adding the seed to i varies the window displays between neighbours and between
            // streets. With a fascia the signs are left out, since the name board fills the band
            // where they would hang.
            Storefronts.Shop(c, new SKRect(x, st.Tops[i], x + st.Widths[i], st.Ground), wall, st.Awnings[i], White, st.Fascia ? null : st.Signs[i], lit, i + (int)seed);
            if (st.Season == Season.Winter) SnowCap(c, x, st.Tops[i], st.Widths[i]);
            x += st.Widths[i];
        }
        // Ends 20 above the awnings, whose tops are at Ground - 520, and is painted after the
        // shops so that it runs across all of them.
        if (st.Fascia) NameBoard(c, new SKRect(24, st.Ground - 636, 1056, st.Ground - 540));
        if (st.Bunting)
        {
            // Both ends lie 20 outside the picture, so the cord seems to carry on beyond it.
            Bunting(c, -20, 300, 1100, 340, 60, [Rose, White, Mint, Coin]);
            if (st.Time == Time.Night) Furniture.FairyLights(c, -20, 1100, 560, [Coin, Rose, White]);
        }
        Storefronts.Pavement(c, new SKRect(0, st.Ground, 1080, 1920), st.Time == Time.Night ? Mix(st.Stone, Plum, 0.2f) : st.Stone);
        // The casts give the first three arms a common type with a nullable second part, which the
        // null in the last arm can convert to. White stands in for blossom in winter, putting snow
        // on the tree.
        var (leaf, blossom) = st.Season switch
        {
            Season.Spring => (C(0x8CC98A), (SKColor?)C(0xFFC0D4)),
            Season.Autumn => (C(0xE8913E), (SKColor?)C(0xD9424E)),
            Season.Winter => (C(0x5E9E7A), (SKColor?)White),
            _ => (C(0x6DBA74), null),
        };
        if (st.Props.HasFlag(Props.Tree)) Storefronts.Tree(c, 70, 1560, 230, leaf, blossom, seed + 1);
        if (st.Props.HasFlag(Props.Lamp)) Storefronts.LampPost(c, 1000, 1600, lit);
        // The café moves to the right when a tree occupies the left. On either side it replaces
        // the plant drawn further down.
        if (st.Props.HasFlag(Props.Cafe)) Storefronts.Cafe(c, st.Props.HasFlag(Props.Tree) ? 930 : 120, 1700, st.Awnings[0]);
        if (st.Props.HasFlag(Props.Bench)) Storefronts.Bench(c, 110, 1660, st.Awnings[^1]);
        if (st.Props.HasFlag(Props.Balloons)) Storefronts.Balloons(c, 960, 1560, [Rose, Mint, C(0xF6C343)]);
        if (!st.Props.HasFlag(Props.Cafe)) Plant(c, 980, 1800, 90, Rose, C(0x5E9E6A));
        // Autumn leaves are confined to the ground from y 1440, while spring petals and snow also
        // drift in front of the shops. The different seed offsets keep these scatters from
        // repeating the tree's random sequence.
        if (st.Season == Season.Autumn) Storefronts.Leaves(c, new SKRect(0, 1440, 1080, 1920), seed + 3, 40, [C(0xE8913E), C(0xD9424E), C(0xF6C343)]);
        if (st.Season == Season.Spring) Storefronts.Leaves(c, new SKRect(0, 200, 1080, 1900), seed + 4, 36, [C(0xFFC0D4), White]);
        if (st.Season == Season.Winter) Storefronts.Snow(c, new SKRect(0, 0, 1080, 1920), seed + 5, 140);
    }

    private static void NameBoard(SKCanvas c, SKRect r)
    {
        // A darker copy 8 lower, painted first, shows under the board as its shadow.
        Rect(c, new SKRect(r.Left, r.Top + 8, r.Right, r.Bottom + 8), Mix(Paper, Plum, 0.25f), 18, 0);
        Rect(c, r, C(0xFFFBF6), 18, 0.04f);
        Recipes.UiRecipes.Stitch(c, Recipes.UiRecipes.Inset(r, 10), 12, Alpha(Rose, 0.6f), 3);
        foreach (var x in new[] { r.Left + 44, r.Right - 44 })
        {
            using var star = Recipes.Shapes.Sparkle(x, r.MidY, 18);
            FillPath(c, star, Coin);
            StrokePath(c, star, CoinRim, 2);
        }
    }

    private static void SnowCap(SKCanvas c, float x, float top, float w)
    {
        using var snow = new SKPath();
        snow.MoveTo(x - 10, top + 10);
        snow.QuadTo(x + w / 2, top - 30, x + w + 10, top + 10);
        // Seven drips run from right to left, each a seventh of w, so 50 for a shop 350 wide. The
        // control point at top + 40 pulls them down to about top + 31, past the cornice's lower
        // edge at top + 26.
        for (var k = 6; k >= 0; k--) snow.QuadTo(x + (k + 0.5f) * w / 7, top + 40, x + k * w / 7, top + 22);
        snow.Close();
        Shape(c, snow, White, 0.05f);
    }
}
