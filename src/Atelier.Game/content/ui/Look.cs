using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>The house look: the palette and the type sizes every screen uses.</summary>
public static class Look
{
    public static readonly Rgba Paper = Rgba.Hex(0xFFF6F0);
    public static readonly Rgba Panel = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba Rose = Rgba.Hex(0xE85D9A);
    public static readonly Rgba Plum = Rgba.Hex(0x5B2A6E);
    public static readonly Rgba Mint = Rgba.Hex(0x7FCBC4);
    public static readonly Rgba Coin = Rgba.Hex(0xF6C343);
    public static readonly Rgba CoinRim = Rgba.Hex(0xC8901A);
    public static readonly Rgba Diamond = Rgba.Hex(0x5EC8F2);
    public static readonly Rgba DiamondFacet = Rgba.Hex(0x2F8FC0);
    public static readonly Rgba Locked = Rgba.Hex(0xB9AFC0);
    public static readonly Rgba Win = Rgba.Hex(0x4CAF7A);
    public static readonly Rgba Lose = Rgba.Hex(0xE0605A);
    public static readonly Rgba OnDark = Rgba.White;

    public const float TitleSize = 76, HeadingSize = 60, BodySize = 44, SmallSize = 34;

    /// <summary>Height kept free at the top of every screen for the ad banner.</summary>
    public const float BannerRoom = 170;

    /// <summary>Top edge of the usable area, in interface units from the screen centre.</summary>
    public const float Top = Pointer.ReferenceHeight / 2 - BannerRoom;
}
