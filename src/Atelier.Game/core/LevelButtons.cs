using System.Globalization;
using System.Numerics;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>What the list screen and the map camera both read off the level map.</summary>
public static class LevelButtons
{
    /// <summary>Offset of the marker from the centre of the level button it stands on.</summary>
    public const float MarkerDx = -5, MarkerDy = 120;

    /// <summary>The number an object is named by; false for any other name (the marker, decor).</summary>
    public static bool TryNumber(GameObject o, out int n) =>
        int.TryParse(o.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);

    /// <summary>The marker's place on a level button; the marker and the buttons share one parent.</summary>
    public static Vector3 MarkerPlace(GameObject button, GameObject marker)
    {
        var b = button.transform.localPosition;
        return new Vector3(b.X + MarkerDx, b.Y + MarkerDy, marker.transform.localPosition.Z);
    }

    /// <summary>The highest number of a list; none for an empty list (an unreadable stored list).</summary>
    public static int? Newest(int[]? unlocked) => unlocked is { Length: > 0 } ? unlocked.Max() : null;
}
