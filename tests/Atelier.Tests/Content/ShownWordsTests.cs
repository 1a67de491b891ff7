using System.Text.RegularExpressions;
using Atelier.Art.Doll;
using Atelier.Content.Dialogue;
using Atelier.Content.UI;
using Atelier.Contests;
using Atelier.Core;
using Cat = Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Content;

/// <summary>
/// A line may only name what its screen shows. The street behind the chat is drawn at random, so its
/// props are never named; a garment, a pattern or an accessory is named only where the girl in the
/// picture wears it: in a level's meeting and win remark the rival of that level, in the lose remarks
/// (any rival may say them) no one in particular, in the intro and the thank-you lines Alice.
/// </summary>
public sealed class ShownWordsTests
{
    /// <summary>Each word with what the girl must wear for it; words of things never drawn ask for the impossible.</summary>
    private static readonly (string Words, Func<DollView.Outfit, bool> Shown)[] Named =
    [
        ("book|cupcake|skateboard|board|kitten|kitty|notebook|notepad|magnifying glass|bench|anchor|pin|glove|rose|" +
            "playlist|cobblestone|umbrella|camera|paintbrush|guitar|microphone|balloon|(your|my|little|a) robot", _ => false),
        ("hat", o => Hat(o, k => k is HatKind.Beret or HatKind.SunHat or HatKind.Cap or HatKind.Beanie or HatKind.Fedora
            or HatKind.Cloche or HatKind.Bucket or HatKind.Boater or HatKind.MiniTop or HatKind.Visor or HatKind.Cowboy)),
        ("beanie", o => Hat(o, k => k == HatKind.Beanie)),
        ("bucket hat", o => Hat(o, k => k == HatKind.Bucket)),
        ("top hat", o => Hat(o, k => k == HatKind.MiniTop)),
        ("tiara", o => Hat(o, k => k == HatKind.Tiara)),
        ("cat ears", o => Hat(o, k => k == HatKind.CatEars)),
        ("flower crown", o => Hat(o, k => k == HatKind.FlowerCrown)),
        ("glasses|spectacles", o => Worn(o, Cat.Glass) is not null),
        ("sunglasses|shades", o => Lens(o, l => l.Tinted)),
        ("star-shaped", o => Lens(o, l => l.Shape == LensShape.Star)),
        ("heart-shaped", o => Lens(o, l => l.Shape == LensShape.Heart)),
        ("round (sunglasses|glasses|shades)", o => Lens(o, l => l.Shape == LensShape.Round)),
        ("aviator", o => Lens(o, l => l.Shape == LensShape.Aviator)),
        ("earring", o => Worn(o, Cat.Ear) is not null),
        ("star earring", o => Worn(o, Cat.Ear) is { } p && Earrings.KindOf(p) == EarKind.Star),
        ("hoop", o => Worn(o, Cat.Ear) is { } p && Earrings.KindOf(p) is EarKind.Hoop or EarKind.BigHoop or EarKind.Huggie),
        ("necklace|choker|locket|pearl", o => Worn(o, Cat.Neck) is not null),
        ("scarf", o => Worn(o, Cat.Neck) is { } p && (NeckKind)p.Cut == NeckKind.Scarf),
        ("bag|handbag|purse", o => Worn(o, Cat.Bag) is not null),
        ("coat|jacket", o => Worn(o, Cat.Coat) is not null),
        ("blazer", o => Coat(o, CoatKind.Blazer)),
        ("cape", o => Coat(o, CoatKind.Cape)),
        ("cardigan", o => Coat(o, CoatKind.Cardigan)),
        ("puffer", o => Coat(o, CoatKind.Puffer)),
        ("trench", o => Coat(o, CoatKind.Trench)),
        ("skirt", o => Worn(o, Cat.Pan) is { } p && Bottoms.KindOf(p) == BottomKind.Skirt),
        ("trousers|jeans", o => Worn(o, Cat.Pan) is { } p && Bottoms.KindOf(p) == BottomKind.Trousers),
        ("sock|stocking|tights|leg warmer", o => Worn(o, Cat.Sock) is not null),
        ("boot", o => Shoe(o, k => k is ShoeKind.Boot or ShoeKind.Bootie or ShoeKind.Rain)),
        ("sneaker|trainer", o => Shoe(o, k => k is ShoeKind.Sneaker or ShoeKind.HighTop)),
        ("sandal", o => Shoe(o, k => k is ShoeKind.Sandal or ShoeKind.Strappy)),
        ("polka dot|polka-dot|dots|dotted", o => Patterned(o, Pattern.Dots)),
        ("stripes|striped", o => Patterned(o, Pattern.Stripes)),
        ("plaid|gingham|checked|checks", o => Patterned(o, Pattern.Check)),
    ];

    private static Piece? Worn(DollView.Outfit o, Cat c) =>
        o.Items.TryGetValue(c, out var item) ? Garments.PieceOf(c, item) : null;

    private static bool Hat(DollView.Outfit o, Func<HatKind, bool> kind) => Worn(o, Cat.Hat) is { } p && kind(Hats.KindOf(p));

    private static bool Lens(DollView.Outfit o, Func<(LensShape Shape, bool Tinted), bool> lens) =>
        Worn(o, Cat.Glass) is { } p && lens(Glasses.LensOf(p));

    private static bool Coat(DollView.Outfit o, CoatKind kind) => Worn(o, Cat.Coat) is { } p && Coats.KindOf(p) == kind;

    private static bool Shoe(DollView.Outfit o, Func<ShoeKind, bool> kind) => Worn(o, Cat.Shoe) is { } p && kind(Shoes.KindOf(p));

    /// <summary>A pattern as the picture shows it: on a garment or a bag, not on the small pieces (lenses, earrings).</summary>
    private static bool Patterned(DollView.Outfit o, Pattern pattern) =>
        new[] { Cat.Shirt, Cat.Pan, Cat.Coat, Cat.Sock, Cat.Shoe, Cat.Hat, Cat.Bag }.Any(c => Worn(o, c)?.Cloth.Pattern == pattern);

    private const string LoseRemarks = "the lose remarks", AliceAlone = "IntroSC and VSModeWin";

    public static TheoryData<string> Screens() =>
        new([.. ContestLevels.All.Select(l => ContestLevels.ScreenName(l.Number)), LoseRemarks, AliceAlone]);

    /// <summary>The girl a screen's lines speak of and the lines; the lose remarks speak of no one girl.</summary>
    private static (DollView.Outfit Girl, string[] Lines) Said(string screen) => screen switch
    {
        LoseRemarks => (new(0, new Dictionary<Cat, int>()), [.. ContestDialogue.LoseRemarks]),
        AliceAlone => (DollView.Alice, [.. ContestDialogue.Intro, .. ContestDialogue.ThankYou]),
        _ => OfLevel(ContestLevels.Level(ContestLevels.LevelNumber(screen))),
    };

    private static (DollView.Outfit, string[]) OfLevel(ContestLevel l) => (Outfits.Rival(l.Number), [.. l.Meeting, l.WinRemark]);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_line_names_only_what_its_girl_wears_and_no_prop_of_the_street(string screen)
    {
        var (girl, lines) = Said(screen);
        var unseen = from line in lines
                     from n in Named
                     let m = Regex.Match(line, $@"\b({n.Words})(s|es)?\b", RegexOptions.IgnoreCase)
                     where m.Success && !n.Shown(girl)
                     select $"'{m.Value}' in \"{line}\"";
        Assert.True(!unseen.Any(), $"{screen}: {string.Join("; ", unseen)}");
    }
}
