using System.Globalization;

namespace Atelier.Contests;

/// <summary>Who says the first two lines of a level's meeting chat; the other girl says the last two.</summary>
public enum Opener { Player, Rival }

/// <summary>One street contest: its rival, who opens the meeting chat, the rival's fixed points, the
/// four meeting lines and what the rival says when the player beats her.</summary>
public sealed record ContestLevel(int Number, string Rival, Opener Opener, PointsTriple Opponent,
    IReadOnlyList<string> Meeting, string WinRemark);

/// <summary>The 35 street contests. Level n is the screen "VSMode" + n; its rival is sprite n of "vsgirls".</summary>
public static partial class ContestLevels
{
    public const int Count = 35;
    public const string ScreenPrefix = "VSMode";
    public const string PlayerName = "Alice";

    public static ContestLevel Level(int n) => All[n - 1];

    public static string ScreenName(int n) => ScreenPrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level number of a screen named "VSMode" + n (n from 1 to 35, no leading zeros), else 0.</summary>
    public static int LevelNumber(string screen)
    {
        if (!screen.StartsWith(ScreenPrefix, StringComparison.Ordinal)) return 0;
        var digits = screen.AsSpan(ScreenPrefix.Length);
        if (digits.Length is 0 or > 2 || digits[0] == '0') return 0;
        var n = 0;
        foreach (var ch in digits)
        {
            if (ch is < '0' or > '9') return 0;
            n = n * 10 + (ch - '0');
        }
        return n <= Count ? n : 0;
    }

    /// <summary>Entry 0 is the player, entry n the rival of level n.</summary>
    public static string[] GirlNames()
    {
        var names = new string[Count + 1];
        names[0] = PlayerName;
        foreach (var l in All) names[l.Number] = l.Rival;
        return names;
    }
}
