using System.Globalization;

namespace Atelier.Contests;

/// <summary>Who says the first two lines of a level's meeting chat; the other girl says the last two.</summary>
public enum Opener { Player, Rival }

/// <summary>One street contest: its rival, who opens the meeting chat, and the rival's fixed points.</summary>
public sealed record ContestLevel(int Number, string Rival, Opener Opener, PointsTriple Opponent);

/// <summary>The 35 street contests. Level n is the screen "VSMode" + n; its rival is sprite n of "vsgirls".</summary>
public static class ContestLevels
{
    public const int Count = 35;
    public const string ScreenPrefix = "VSMode";
    public const string PlayerName = "Alice";

    /// <summary>Entry n - 1 is level n. The rival rows do not rise with the level everywhere (8 after 7,
    /// 10 after 9, 26 after 25, 33 after 32); each stands as the contest was tuned.</summary>
    public static readonly IReadOnlyList<ContestLevel> All =
    [
        new(1, "Mary", Opener.Player, new(1430, 2137, 1856)),
        new(2, "Claire", Opener.Player, new(1728, 2114, 2237)),
        new(3, "Anne", Opener.Player, new(2367, 3276, 2459)),
        new(4, "Lily", Opener.Rival, new(4274, 3596, 4852)),
        new(5, "Joey", Opener.Rival, new(5045, 5279, 5160)),
        new(6, "Matha", Opener.Player, new(6568, 6893, 5921)),
        new(7, "Lina", Opener.Rival, new(7457, 8877, 8903)),
        new(8, "Belle", Opener.Player, new(7016, 7681, 7640)),
        new(9, "Roselyne", Opener.Rival, new(9016, 9514, 10965)),
        new(10, "Eve", Opener.Player, new(8902, 8914, 9042)),
        new(11, "Chloe", Opener.Rival, new(9065, 9816, 9915)),
        new(12, "Emma", Opener.Player, new(10584, 11758, 11901)),
        new(13, "Natalie", Opener.Rival, new(12368, 11973, 12104)),
        new(14, "Violet", Opener.Player, new(13594, 14279, 14044)),
        new(15, "Taylor", Opener.Rival, new(15057, 16579, 15355)),
        new(16, "Julie", Opener.Rival, new(17279, 17285, 18425)),
        new(17, "Jane", Opener.Rival, new(19453, 19697, 19837)),
        new(18, "April", Opener.Player, new(22042, 22052, 23168)),
        new(19, "Sofia", Opener.Rival, new(39793, 38783, 30734)),
        new(20, "Brie", Opener.Rival, new(42793, 44783, 43734)),
        new(21, "Katy", Opener.Player, new(55168, 59272, 58901)),
        new(22, "Caroline", Opener.Rival, new(68031, 67821, 67931)),
        new(23, "June", Opener.Player, new(75941, 78940, 79003)),
        new(24, "Rachel", Opener.Rival, new(80626, 80176, 88351)),
        new(25, "Lola", Opener.Rival, new(97903, 95821, 99902)),
        new(26, "May", Opener.Rival, new(91484, 96931, 93024)),
        new(27, "Cara", Opener.Rival, new(100367, 98903, 115632)),
        new(28, "Karen", Opener.Rival, new(118493, 129833, 110793)),
        new(29, "Gilian", Opener.Rival, new(138146, 134736, 136226)),
        new(30, "Carol", Opener.Player, new(140525, 148794, 143683)),
        new(31, "Whitney", Opener.Player, new(158902, 155185, 155582)),
        new(32, "Jennifer", Opener.Player, new(163804, 168015, 167791)),
        new(33, "Nicole", Opener.Player, new(169553, 160168, 167892)),
        new(34, "Megan", Opener.Player, new(170158, 178023, 179379)),
        new(35, "Vicki", Opener.Rival, new(183915, 189158, 185265)),
    ];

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
