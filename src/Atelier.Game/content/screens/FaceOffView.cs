/*
 * Builds the parts of a face-off on a canvas and hands them to the Controller through its fields.
 * Build makes the VS bar and fills PointBoards and PointTexts, while ResultBoard is a separate
 * call that makes the end board with its win and loss parts. The bar, the points boards and both
 * result parts start inactive, with girl names and result text empty and points at "0", so showing
 * and filling them is left to whoever holds the Controller.
 */
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The face-off's VS bar and its eight points boards, and the result board with its win and loss parts.</summary>
public static class FaceOffView
{
    /// <summary>
    /// Centres at -270 and 270 with a width of 420 put the left board at -480 to -60 and the right
    /// one at 60 to 480, so 120 stays free between them.
    /// </summary>
    private const float BoardW = 420, BoardH = 230, BoardY = 330, BoardX = 270;

    private static readonly string[] Captions = ["COMBINE", "PERSON", "STYLE", "TOTAL"];

    public static void Build(GameObject canvas, Controller c)
    {
        c.VSBar = VSBar(canvas, c);
        // Even indexes are the player's boards on the left, odd ones the opponent's on the right,
        // and i / 2 picks the caption: 0 and 1 are COMBINE, 6 and 7 are TOTAL. PointTexts and
        // PointBoards share this order.
        for (var i = 0; i < 8; i++)
        {
            var player = i % 2 == 0;
            // Index 4 gives "StylePBd" and index 5 "VSStylePBd"; dropping the last two letters
            // names the label "StylePText".
            var name = (player ? "" : "VS") + Captions[i / 2][0] + Captions[i / 2][1..].ToLowerInvariant() + "PBd";
            var board = Ui.Node(canvas, name, player ? -BoardX : BoardX, BoardY, BoardW, BoardH);
            board.AddComponent(new Image { sprite = ArtIds.Panel((int)BoardW, (int)BoardH), raycastTarget = false });
            Ui.Text(board, "Caption", Captions[i / 2], 0, 60, BoardW - 40, 60, Look.SmallSize, player ? Look.Rose : Look.Plum, bold: true);
            c.PointTexts[i] = Ui.Text(board, name[..^2] + "Text", "0", 0, -30, BoardW - 40, 110, Look.TitleSize, Look.Plum, bold: true);
            c.PointBoards[i] = board;
            // The four boards of one side lie on the same spot, so two shown together would cover
            // each other.
            board.SetActive(false);
        }
    }

    private static GameObject VSBar(GameObject canvas, Controller c)
    {
        var bar = Ui.Node(canvas, "VSBar", 0, Look.Top - 90, 1040, 170);
        bar.AddComponent(new Image { sprite = ArtIds.Ribbon(1040, 170), raycastTarget = false });
        c.GirlNBarText = Ui.Text(bar, "GirlNBarText", "", -300, 6, 380, 110, Look.HeadingSize, Look.OnDark, bold: true);
        Ui.Picture(bar, "VSMark", ArtIds.Button(150, 150, ButtonStyle.Plum), 0, 0, 150, 150);
        Ui.Text(bar, "VS", "VS", 0, 4, 140, 120, Look.TitleSize, Look.OnDark, bold: true);
        c.VSGirlNBarText = Ui.Text(bar, "VSGirlNBarText", "", 300, 6, 380, 110, Look.HeadingSize, Look.OnDark, bold: true);
        bar.SetActive(false);
        return bar;
    }

    /// <summary>The hidden result board; its win part holds the claim button, its loss part the close button.</summary>
    public static void ResultBoard(GameObject canvas, Controller c)
    {
        var (board, panel) = Ui.Board(canvas, "ResultBd", 860, 760, "RESULT");
        c.resultText = Ui.Text(panel, "resultText", "", 0, 200, 760, 130, Look.TitleSize, Look.Rose, bold: true);
        // This part and the loss part take the same place on the panel, so only one of them can be
        // active at a time without overlap.
        var reward = Ui.Node(panel, "rewardBd", 0, -80, 800, 420);
        var prize = Ui.Node(reward, "Prize", 0, 90, 420, 110);
        prize.AddComponent(new Image { sprite = ArtIds.Chip(420, 110), raycastTarget = false });
        Ui.Picture(prize, "Coin", ArtIds.Icon("coin", 84), -150, 0, 84, 84);
        // The invariant culture keeps the comma grouping on every device: 1234 would read
        // "+1,234".
        Ui.Text(prize, "Amount", "+" + Controller.WinCoins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            40, 2, 300, 100, Look.HeadingSize, Look.Plum, bold: true);
        // CLAIM and CLOSE get no click handler here, only names taken from the Controller's
        // constants.
        Ui.Button(reward, Controller.ClaimButton, "CLAIM", 0, -100, 440, 140, null, ButtonStyle.Rose, Look.HeadingSize);
        reward.SetActive(false);
        var noReward = Ui.Node(panel, "norewardBd", 0, -80, 800, 420);
        Ui.Text(noReward, "Hint", "Try another outfit next time!", 0, 90, 720, 100, Look.BodySize, Look.Plum);
        Ui.Button(noReward, Controller.CloseButton, "CLOSE", 0, -100, 440, 140, null, ButtonStyle.Mint, Look.HeadingSize);
        noReward.SetActive(false);
        (c.ResultBd, c.rewardBd, c.norewardBd) = (board, reward, noReward);
    }
}
