using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Events;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The result board of an event: the style score, five stars lit by the rating, the
/// reward badge (coins or diamonds) and the claim button.</summary>
public static class EventResultView
{
    private const float W = 880, H = 1040;

    public static void Build(GameObject canvas, EventGirl girl)
    {
        var (board, panel) = Ui.Board(canvas, "resultBd", W, H, "STYLE RESULT", y: -40);
        girl.resultBd = board;
        girl.scoreText = Ui.Text(panel, "scoreText", EventGirl.ScoreCaption, 0, 320, 800, 90, Look.HeadingSize, Look.Plum, bold: true);
        // The rating reads on the stars' own line: five stars, then its digit beside one lit star.
        var stars = Ui.Node(panel, "Stars", -80, 125, 560, 120);
        var row = Enumerable.Range(0, 5)
            .Select(i => Ui.Picture(stars, "Star" + (i + 1), ArtIds.Icon("star-empty", StarRow.Size), -224 + i * 112, 0, StarRow.Size, StarRow.Size)).ToArray();
        var rating = Ui.Node(panel, "Rating", 290, 125, 150, 120);
        girl.starText = Ui.Text(rating, "starText", "", -25, 3, 80, 110, Look.HeadingSize, Look.Plum, bold: true);
        Ui.Picture(rating, "Glyph", ArtIds.Icon("star", 64), 40, 0, 64, 64);
        stars.AddComponent(new StarRow { stars = row, rating = girl.starText });
        Ui.Text(panel, "RewardCaption", "REWARD", 0, -70, 600, 60, Look.BodySize, Look.Plum, bold: true);
        (girl.coinReward, girl.coinText) = Badge(panel, "coinReward", "coin");
        (girl.gemReward, girl.gemText) = Badge(panel, "gemReward", "diamond");
        Ui.Button(panel, "claimBtn", "CLAIM", 0, -390, 480, 160, null, ButtonStyle.Rose, Look.HeadingSize);
    }

    private static (GameObject Badge, Label Amount) Badge(GameObject panel, string name, string icon)
    {
        var o = Ui.Node(panel, name, 0, -180, 460, 140);
        o.AddComponent(new Image { sprite = ArtIds.Chip(460, 140), raycastTarget = false });
        Ui.Picture(o, "Icon", ArtIds.Icon(icon, 110), -150, 0, 110, 110);
        var amount = Ui.Text(o, name == "coinReward" ? "coinText" : "gemText", "", 50, 2, 300, 110, Look.HeadingSize, Look.Plum, bold: true);
        o.SetActive(false);
        return (o, amount);
    }
}

/// <summary>Lights as many stars as the rating label's digit says.</summary>
public sealed class StarRow : Component
{
    public Image[] stars = [];
    public Label? rating;

    private int shown = -1;

    /// <summary>The pixel size of the row's stars.</summary>
    public const int Size = 100;

    protected internal override void OnUpdate()
    {
        var text = rating?.text ?? "";
        var lit = text.Length == 1 && char.IsAsciiDigit(text[0]) ? text[0] - '0' : 0;
        if (lit == shown) return;
        shown = lit;
        for (var i = 0; i < stars.Length; i++) stars[i].sprite = ArtIds.Icon(i < lit ? "star" : "star-empty", Size);
    }
}
