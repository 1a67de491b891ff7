using SkiaSharp;

namespace Atelier.Art.Doll;

/// <summary>
/// "doll/eventgirl/K": the girl of event class K (1..15) on the doll's figure and canvas, so every
/// layer of her wardrobe fits her. Each is her own person: skin tone, eyes, lips, brows and face.
/// Her hair is the first layer of her wardrobe, so the base stays bare-headed like the doll's.
/// </summary>
internal static class EventGirls
{
    public const int Count = 15;

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static (Skin Skin, Face Face) Girl(uint skin, uint shade, uint lip, uint brow, uint eye, uint blush, Face face) =>
        (new Skin(C(skin), C(shade), C(lip), C(brow), C(eye), C(blush)), face);

    // Index k - 1: Kim, Sarah, Harper, Sofia, Emily, Grace, Evelyn, Emma, Lily, Chloe, Madison, Audrey, Natalie, Anna, Violet.
    private static readonly (Skin Skin, Face Face)[] Girls =
    [
        Girl(0xF6D2B4, 0xE5B89D, 0xE0687A, 0x3A2620, 0x4A3020, 0xF2848E, new(Eye: 0.94f, Tilt: 4, BrowWeight: 0.9f)),
        Girl(0xFFE8E0, 0xECCAC0, 0xD8587A, 0xA0703E, 0x3E8A5A, 0xF59AA4, new(Freckles: true, BrowLift: 1.5f)),
        Girl(0xC98E68, 0xAA6E4C, 0xB04A56, 0x2E1A12, 0x5A3A22, 0xD46E66, new(Eye: 1.06f, Lips: 1.15f, Liner: true)),
        Girl(0xE2B68C, 0xD5A27D, 0xC85664, 0x3A2418, 0x6A4A2A, 0xE47C78, new(BrowWeight: 1.35f, Mark: true, Lips: 1.1f)),
        Girl(0xFCE6C0, 0xEAC8A6, 0xEC7890, 0xC8945A, 0x5C9AD8, 0xF8A0AE, new(Eye: 1.08f, BrowLift: 2, BrowWeight: 0.8f)),
        Girl(0x8E5A3E, 0x6E402A, 0x9A4450, 0x20120C, 0x3E2618, 0xBE5E58, new(Eye: 1.04f, Liner: true, Lips: 1.2f)),
        Girl(0xEEC2B0, 0xDEAB9A, 0xC8506A, 0x5A3A2C, 0x7A8A9A, 0xEE8C94, new(Tilt: -3, BrowWeight: 1.15f, Mark: true)),
        Girl(0xFFDCD0, 0xECC0B3, 0xE26A84, 0x7A4E34, 0x4E7EC0, 0xF4909C, new(Freckles: true, Eye: 1.02f)),
        Girl(0xDCA47C, 0xC08460, 0xD0606E, 0x2A1C16, 0x3A2A20, 0xEC8A86, new(Eye: 0.92f, Tilt: 5, Lips: 0.95f)),
        Girl(0xB27A56, 0x925C3E, 0xBE5260, 0x3A2216, 0x8A6A30, 0xDE7670, new(BrowLift: 1, Liner: true, Freckles: true)),
        Girl(0xD8B49C, 0xC49A82, 0xF0889C, 0xB88456, 0x6AAAB8, 0xFAA6B2, new(Eye: 1.1f, BrowWeight: 0.85f, Lips: 1.05f)),
        Girl(0xA06848, 0x7E4C32, 0xA24852, 0x2A160E, 0x4A2E1A, 0xCC6660, new(Tilt: 3, BrowWeight: 1.25f, Lips: 1.15f)),
        Girl(0xF0CAA0, 0xE0B28D, 0xDA6480, 0x4A2E22, 0x5A8A4A, 0xF08E98, new(Mark: true, Eye: 0.98f, BrowLift: -1)),
        Girl(0xC89A78, 0xAA7C5C, 0xCC5A6C, 0x6A4630, 0x4A6A9A, 0xE88482, new(Liner: true, Tilt: -2, BrowWeight: 1.1f)),
        Girl(0x6A4232, 0x503024, 0x8A3A48, 0x1A0E0A, 0x34201A, 0xA8504E, new(Eye: 1.05f, BrowLift: 1, Lips: 1.2f, Freckles: false, Mark: true)),
    ];

    private static readonly Lazy<SKImage>[] Figures = Girls
        .Select(g => new Lazy<SKImage>(() => BaseCache.Render(g.Skin, g.Face), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();

    public static Recipe? Find(string number) =>
        RecipeBook.Index(number, Count + 1) is { } k and > 0 ? DollRecipes.OnCanvas((c, native) => Draw(c, k, native)) : null;

    /// <summary>The girl's base: the shared image at the canvas's own size, else drawn to scale.</summary>
    public static void Draw(SKCanvas c, int k, bool native)
    {
        if (native) c.DrawImage(Figures[k - 1].Value, 0, 0);
        else BaseFigure.Draw(c, Girls[k - 1].Skin, Girls[k - 1].Face);
    }
}
