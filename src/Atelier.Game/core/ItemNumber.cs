using System.Globalization;

namespace Atelier.Core;

/// <summary>Item objects (shop tiles, wardrobe list items) are named by their item number in plain decimal: no sign, no leading zero.</summary>
public static class ItemNumber
{
    public static string Name(int item) => item.ToString(CultureInfo.InvariantCulture);

    /// <summary>The item number a tile's name gives, or false when the name is not a plain decimal.</summary>
    public static bool TryParse(string? name, out int item)
    {
        item = 0;
        if (string.IsNullOrEmpty(name) || name.Length > 9 || (name.Length > 1 && name[0] == '0')) return false;
        foreach (var ch in name)
            if (!char.IsAsciiDigit(ch)) return false;
        item = int.Parse(name, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }
}
