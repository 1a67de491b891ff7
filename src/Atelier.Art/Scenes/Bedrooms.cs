/*
 * Paints a bedroom on a 1080 x 1920 design canvas, which Backdrops scales to the requested size.
 * Draw picks a row of the room table by index and lays wallpaper and floor first, then the window
 * and wall decorations, then the furniture and at last the rug. Later items cover earlier ones, so
 * the order of the calls is the depth of the scene. A row decides the colours, the side the bed
 * stands on and which props appear.
 */
using Atelier.Art.Doll;
using SkiaSharp;
using static Atelier.Art.Style;
using static Atelier.Art.Scenes.Scenery;

namespace Atelier.Art.Scenes;

/// <summary>The six bedrooms where the girls dress: a table of rooms (palette, wallpaper, floor, props) and one drawer.</summary>
internal static class Bedrooms
{
    /// <summary>
    /// Powers of two, so a room can combine props with | and Draw can test them one at a time.
    /// </summary>
    [Flags]
    private enum Props { None = 0, Rack = 1, Vanity = 2, Lamp = 4, Shelf = 8, Frames = 16, Lights = 32, Plants = 64 }

    private sealed record Room(SKColor Wall, Cloth Paper, SKColor Floor, SKColor Rug, SKColor Frame, SKColor Bedding, SKColor Accent,
        SKColor Curtain, bool Night, bool BedLeft, Props Props);

    /// <summary>
    /// Splits 0xRRGGBB into an opaque colour: 0xFBD9E2 gives red 0xFB, green 0xD9 and blue 0xE2.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static readonly Room[] Rooms =
    [
        new(C(0xFBD9E2), new Cloth(C(0xFBD9E2), White, Pattern.Stripes, 1), C(0xE9C7A6), C(0xFFFFFF), White, C(0xFFF0F4), Rose, C(0xF4A6C0), false, true, Props.Rack | Props.Frames | Props.Plants),
        new(C(0xD5EFE9), new Cloth(C(0xD5EFE9), White, Pattern.Dots, 1), C(0xD9B48C), C(0xF7E3B0), C(0xC89A66), C(0xFFFFFF), C(0x7FCBC4), C(0xFFE6A8), false, false, Props.Vanity | Props.Plants | Props.Shelf),
        new(C(0xC9B4E0), new Cloth(C(0xC9B4E0), C(0xF3E8FF), Pattern.Print, 2), C(0x8E6A9E), C(0xF3A6C8), C(0x5B2A6E), C(0xE7DAF5), Rose, C(0x7B3D8E), true, true, Props.Lights | Props.Vanity | Props.Lamp),
        new(C(0xFFF0C4), new Cloth(C(0xFFF0C4), C(0xF4B8B0), Pattern.Print, 0), C(0xE2B88A), C(0xA8D8F0), White, C(0xFFFFFF), C(0xF38A76), C(0xA8D8F0), false, false, Props.Rack | Props.Lamp | Props.Frames),
        new(C(0x9DB6EC), new Cloth(C(0x9DB6EC), C(0xD6E4FF), Pattern.Check, 1), C(0xB8B0C8), C(0xFFD6E4), C(0xF7F7FF), C(0xFFFFFF), C(0xE85D9A), C(0xFFFFFF), false, true, Props.Shelf | Props.Vanity | Props.Plants),
        new(C(0xFFD8C4), new Cloth(C(0xFFD8C4), C(0xFFFFFF), Pattern.Print, 3), C(0xB98A62), C(0xE8D5B0), C(0x9E6B48), C(0xFFF6EC), C(0x2F9E6E), C(0xF0E0C8), true, false, Props.Rack | Props.Lights | Props.Plants),
    ];

    /// <summary>
    /// Matches the number of rows in Rooms by hand; change both together.
    /// </summary>
    public const int Count = 6;

    public static void Draw(SKCanvas c, int index)
    {
        // Wraps past the end, so index 7 shows room 1; a negative index would throw.
        var room = Rooms[index % Rooms.Length];
        const float floorY = 1250;
        Wallpaper(c, new SKRect(0, 0, 1080, floorY), room.Paper, 3.2f);
        // Covers the last 40 units above the floor line and runs 10 past each side, so its ends
        // stay out of view.
        Rect(c, new SKRect(-10, floorY - 40, 1090, floorY), White, 0, 0.04f);
        Planks(c, new SKRect(0, floorY, 1080, 1920), room.Floor);
        // Bed and side furniture swap halves according to BedLeft; the window is moved to the half
        // opposite the bed.
        var bedX = room.BedLeft ? 20f : 620f;
        var sideX = room.BedLeft ? 640f : 30f;
        Furniture.Window(c, new SKRect(room.BedLeft ? 560 : 170, 330, room.BedLeft ? 880 : 490, 860), room.Night, room.Curtain, index % 2 == 0);
        if (room.Props.HasFlag(Props.Frames))
        {
            Furniture.Frame(c, new SKRect(bedX + 60, 380, bedX + 220, 560), room.Frame, room.Accent);
            Furniture.Frame(c, new SKRect(bedX + 250, 430, bedX + 380, 560), room.Frame, Mint);
        }
        if (room.Props.HasFlag(Props.Shelf)) Furniture.Shelf(c, bedX + 30, 560, 380, room.Frame, [room.Accent, Rose, room.Curtain, Mint, Coin]);
        if (room.Props.HasFlag(Props.Lights)) Furniture.FairyLights(c, -20, 1100, 150, [Coin, Rose, Mint, White]);
        Furniture.Bed(c, bedX, floorY + 190, 440, room.Frame, room.Bedding, room.Accent);
        // Rack and vanity share the same spot, so a room with both flags gets the rack. A white
        // frame colour is swapped for a pale pink on the vanity.
        if (room.Props.HasFlag(Props.Rack)) Furniture.Rack(c, sideX, floorY + 120, 400, Light(Coin, 0.1f), [room.Accent, White, Mint, Rose, room.Curtain]);
        else if (room.Props.HasFlag(Props.Vanity)) Furniture.Vanity(c, sideX + 20, floorY + 120, 380, room.Frame == White ? C(0xF3E6EC) : room.Frame, room.Accent);
        if (room.Props.HasFlag(Props.Lamp)) Furniture.Lamp(c, room.BedLeft ? 520 : 560, floorY + 60, room.Accent, room.Night);
        if (room.Props.HasFlag(Props.Plants))
        {
            // The first plant takes the frame colour, or Rose where the frame is white; both
            // plants switch sides or shift with the bed.
            Plant(c, room.BedLeft ? 1010 : 70, floorY + 340, 110, room.Frame == White ? Rose : room.Frame, C(0x5E, 0xA8, 0x6A));
            Plant(c, room.BedLeft ? 560 : 520, floorY + 60, 70, White, C(0x6F, 0xB8, 0x7A));
        }
        Furniture.Rug(c, 540, 1640, 860, 230, room.Rug, room.Accent);
    }

    private static SKColor C(byte r, byte g, byte b) => new(r, g, b);
}
