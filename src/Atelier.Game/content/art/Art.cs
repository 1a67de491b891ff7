using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.Art;

/// <summary>Button colourways of the house style.</summary>
public enum ButtonStyle { Rose, Mint, Plum, White, Locked }

/// <summary>
/// Names every picture of the game. An id is "ui/RECIPE@WxH" for interface pieces drawn at the size
/// they are shown, "scene/RECIPE@WxH" for full backdrops, "doll/..." for the paper doll, and
/// "FOLDER/INDEX" for the sprites of a resource folder. The baker draws each id; the game only names
/// them, so it runs headless without drawing anything.
/// </summary>
public static class Art
{
    /// <summary>World pixels per unit of the game's world views: a 10-unit-tall view fills 1920 px.</summary>
    public const float WorldPixelsPerUnit = 192f;

    /// <summary>Canvas of the paper doll: the base figure and every garment layer share it.</summary>
    public const int DollWidth = 480, DollHeight = 900;

    public static Sprite Panel(int w, int h) => Ui("panel", w, h);
    public static Sprite Button(int w, int h, ButtonStyle style = ButtonStyle.Rose) => Ui("button-" + style.ToString().ToLowerInvariant(), w, h);

    /// <summary>Icons: coin, diamond, lock, star, star-empty, sound-on, sound-off, close, back, gear,
    /// play, home, plus, pin, exit, map, list, heart.</summary>
    public static Sprite Icon(string name, int size) => Ui("icon-" + name, size, size);

    /// <summary>The game's title lettering.</summary>
    public static Sprite Title(int w, int h) => Ui("title", w, h);

    /// <summary>A ribbon banner that carries a heading.</summary>
    public static Sprite Ribbon(int w, int h) => Ui("ribbon", w, h);

    /// <summary>A pill that holds a balance (coin or diamond count).</summary>
    public static Sprite Chip(int w, int h) => Ui("chip", w, h);

    /// <summary>The mark over a worn wardrobe item: a ring along the tile's edge and a tick in its
    /// corner, leaving the item's picture in the middle untouched.</summary>
    public static Sprite WornMark(int size) => Ui("worn", size, size);

    /// <summary>A translucent veil laid behind a board to dim the screen.</summary>
    public static Sprite Veil(int w, int h) => Ui("veil", w, h);

    /// <summary>The level map's button in its two looks: open (a bright round stop) and locked.</summary>
    public static Sprite LevelStop(bool open, int size) => Ui(open ? "level-open" : "level-locked", size, size);

    /// <summary>The newest-level mark drawn over a level stop (a glowing star badge).</summary>
    public static Sprite NewLevelMark(int size) => Ui("level-new", size, size);

    /// <summary>The map marker that stands on the chosen level (a pin with Alice's face).</summary>
    public static Sprite MapMarker(int w, int h) => Ui("marker", w, h);

    /// <summary>A pile of coins for the exchange offers; tier 1 to 3 grows the pile.</summary>
    public static Sprite CoinPile(int tier, int size) => Ui("coinpile" + tier, size, size);

    /// <summary>A rival's head-and-shoulders portrait frame background.</summary>
    public static Sprite PortraitFrame(int w, int h) => Ui("portrait-frame", w, h);

    /// <summary>Backdrops: "splash", "menu" (1080x1920) and "map" (1080 wide, as tall as the level map).</summary>
    public static Sprite Scene(string name, int w, int h) => new($"scene/{name}@{w}x{h}", w, h, WorldPixelsPerUnit);

    /// <summary>The paper doll's base figure with a skin tone (0..4).</summary>
    public static Sprite DollBase(int skin) => Doll($"doll/base/{skin}");

    /// <summary>The base figure of the girl of event class <paramref name="eventClass"/> (1..15): her
    /// own skin tone and face, on the doll canvas, dressed by the event wardrobe's layers.</summary>
    public static Sprite EventGirlBase(int eventClass) => Doll($"doll/eventgirl/{eventClass}");

    /// <summary>Garment <paramref name="item"/> of a category on the doll canvas.</summary>
    public static Sprite Garment(ClothingCategory category, int item) => Doll($"doll/{category}/{item}");

    /// <summary>What joins a hair picture's id to the hat picture it is worn under.</summary>
    public const string Under = "/under/";

    /// <summary>A hair picture as the hat picture <paramref name="hat"/> (of the same wardrobe) leaves it
    /// when worn over it: "doll/Hair/6/under/Hat/2", "girl3/Hairs/1/under/Hats/4".</summary>
    public static Sprite HairUnder(Sprite hair, Sprite hat) => hair with { Id = hair.Id + Under + Parse(hat.Id).Recipe };

    /// <summary>A square thumbnail of a doll-canvas picture (a garment, an event garment) for lists and
    /// shop tiles: the picture cropped to what it covers and fitted into the square, apart from its
    /// full-size layer. Its id is "thumb/" + the picture's id + "@SxS".</summary>
    public static Sprite Thumb(Sprite layer, int size) => new($"thumb/{layer.Id}@{size}x{size}", size, size);

    private static Sprite Doll(string id) => new(id, DollWidth, DollHeight, WorldPixelsPerUnit);

    private static Sprite Ui(string recipe, int w, int h) => new($"ui/{recipe}@{w}x{h}", w, h);

    /// <summary>Splits an id of the form "KIND/RECIPE@WxH" (size part optional).</summary>
    public static (string Kind, string Recipe, int W, int H) Parse(string id)
    {
        var slash = id.IndexOf('/');
        var kind = slash < 0 ? "" : id[..slash];
        var rest = slash < 0 ? id : id[(slash + 1)..];
        var at = rest.LastIndexOf('@');
        if (at < 0) return (kind, rest, 0, 0);
        var dims = rest[(at + 1)..].Split('x');
        var ok = dims.Length == 2 & int.TryParse(dims[0], out var w) & int.TryParse(dims.Length == 2 ? dims[1] : "", out var h);
        return ok ? (kind, rest[..at], w, h) : (kind, rest, 0, 0);
    }
}
