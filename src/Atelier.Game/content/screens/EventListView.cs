using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// The event panel: a scrolling list of the 30 events. <c>styleList</c>'s child 0 is the scroll
/// viewport and its child 0 the content with one button per event, named by its number, whose
/// children 0, 1 and 2 are the number, title and girl labels the list screen fills.
/// </summary>
public static class EventListView
{
    public const int EventCount = 30;
    public const float RowH = 150, RowStep = 166;
    private const float W = 960, H = 1480, ViewW = 900, ViewH = 1190, RowW = 860;

    /// <summary>Builds the hidden panel; returns it and <c>styleList</c>.</summary>
    public static (GameObject Panel, GameObject StyleList) Build(GameObject canvas, eventsc list)
    {
        var (board, panel) = Ui.Board(canvas, "eventList", W, H, "STYLE EVENTS", y: -60);
        Ui.Text(panel, "Hint", "Dress a girl for the occasion and earn rewards", 0, H / 2 - 140, 860, 60,
            Look.SmallSize, Look.Plum);
        var styleList = Ui.Node(panel, "styleList", 0, -50, ViewW, ViewH);
        var viewport = Ui.Node(styleList, "Viewport", 0, 0, ViewW, ViewH);
        viewport.AddComponent(new Image { raycastTarget = true });
        var contentH = EventCount * RowStep;
        var content = Ui.Node(viewport, "Content", 0, ViewH / 2 - contentH / 2, RowW, contentH);
        viewport.AddComponent(new ScrollArea { content = content, contentHeight = contentH, cullItems = true });
        for (var n = 1; n <= EventCount; n++) Row(content, n, contentH / 2 - RowStep / 2 - (n - 1) * RowStep);
        Ui.IconButton(panel, "CloseBtn", "close", W / 2 - 50, H / 2 - 30, 120, () => list.ShowEventUI(true), ButtonStyle.Rose);
        return (board, styleList);
    }

    private static void Row(GameObject content, int n, float y)
    {
        var row = Ui.Button(content, n.ToString(System.Globalization.CultureInfo.InvariantCulture), "", 0, y, RowW, RowH,
            null, ButtonStyle.White).gameObject;
        var number = Ui.Node(row, "Number", -350, 0, 112, 112);
        number.AddComponent(new Image { sprite = ArtIds.Button(112, 112, ButtonStyle.Rose), raycastTarget = false });
        number.AddComponent(new Label { fontSize = Look.BodySize, color = Look.OnDark, bold = true });
        Ui.Text(row, "Title", "", 40, 26, 600, 64, Look.BodySize, Look.Plum, bold: true, align: TextAlign.Left);
        Ui.Text(row, "Girl", "", 55, -34, 520, 50, Look.SmallSize, Look.Plum, align: TextAlign.Left);
        Ui.Picture(row, "GirlIcon", ArtIds.Icon("heart", 40), -240, -34, 40, 40);
        Ui.Picture(row, "Go", ArtIds.Icon("play", 64), 370, 0, 64, 64);
    }

    /// <summary>The scroll offset that brings event n's row to the top of the viewport.</summary>
    public static float OffsetOf(int n) => (n - 1) * RowStep;
}
