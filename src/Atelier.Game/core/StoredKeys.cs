namespace Atelier.Core;

/// <summary>Every key of the stored settings, defined once. Bought lists are keyed per category
/// (<see cref="ClothingCategories.BoughtKey"/>), event scores per event (<see cref="EventScore"/>).</summary>
public static class StoredKeys
{
    public const string Coin = "coin";
    public const string Gem = "gem";
    public const string LevelsUnlocked = "LVUnlocked";
    public const string EventsUnlocked = "eventLists";
    public const string Sound = "GameSound";
    public const string MarkerX = "posx";
    public const string MarkerY = "posy";
    public const string LastMax = "lastmax";

    /// <summary>Where the n-th unreadable value found under <paramref name="key"/> is kept before the key
    /// is written over ("HairBot.unreadable", "HairBot.unreadable2", ...).</summary>
    public static string Unreadable(string key, int n) =>
        key + ".unreadable" + (n == 1 ? "" : n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>"event1P" to "event30P": the style score claimed last in event n.</summary>
    public static string EventScore(int n) => "event" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "P";
}
