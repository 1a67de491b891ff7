using System.Numerics;
using Atelier.Content.UI;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// The world-space level map: the city backdrop and, under one parent, the 35 level buttons and the
/// marker. A level button, named by its number, has child 0 the newest-level mark (hidden) and child 1
/// the stop in its locked look, whose child 0 is the number label (hidden).
/// </summary>
public static class LevelMapView
{
    private const int StopSize = 150, MarkSize = 230, MarkerW = 150, MarkerH = 190;

    /// <summary>Builds the map; returns the parent of the level buttons and the marker.</summary>
    public static (GameObject Levels, GameObject Marker) Build(Scene scene)
    {
        var backdrop = scene.CreateObject("MapBackdrop");
        backdrop.transform.localPosition = new Vector3(0, LevelMapLayout.MapHeight / 2f, 0);
        backdrop.transform.localScale = new Vector3(ArtIds.WorldPixelsPerUnit, ArtIds.WorldPixelsPerUnit, 1);
        backdrop.AddComponent(new SpriteRenderer
        {
            sprite = ArtIds.Scene("map", 1080, LevelMapLayout.MapHeight), sortingOrder = -1,
        });
        var levels = scene.CreateObject("storyLevels");
        for (var n = 1; n <= LevelMapLayout.LevelCount; n++) Level(levels, n, LevelMapLayout.StopAt(n));
        var marker = Ui.Node(levels, "spot", 0, 0, MarkerW, MarkerH);
        marker.AddComponent(new Image { sprite = ArtIds.MapMarker(MarkerW, MarkerH), raycastTarget = false });
        marker.transform.localPosition = LevelMapLayout.MarkerAt(1);
        return (levels, marker);
    }

    private static void Level(GameObject levels, int n, Vector2 at)
    {
        var level = Ui.Node(levels, n.ToString(System.Globalization.CultureInfo.InvariantCulture), at.X, at.Y);
        Ui.Picture(level, "NewMark", ArtIds.NewLevelMark(MarkSize), 0, 0, MarkSize, MarkSize).gameObject.SetActive(false);
        var stop = Ui.Picture(level, "Stop", ArtIds.LevelStop(false, StopSize), 0, 0, StopSize, StopSize, takesTaps: true).gameObject;
        stop.AddComponent<Button>();
        var number = Ui.Text(stop, "Number", "", 0, 4, StopSize, StopSize * 0.6f, 56, Look.OnDark, bold: true);
        number.gameObject.SetActive(false);
    }
}
