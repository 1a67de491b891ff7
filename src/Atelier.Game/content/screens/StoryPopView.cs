/*
 * Builds the level pop-up a single time and leaves it hidden, since Ui.Board switches its board
 * off. Whatever changes from level to level goes back to the caller in StoryPopParts, still blank:
 * two empty labels, a portrait with no sprite and a play button with no handler. Only the close
 * button is wired here, to the list screen's CloseStoryPop.
 */
using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// The level pop-up: the list screen writes the level label (on the ribbon), the title, the rival's
/// portrait and the play button it is handed here; the rest is fixed decor.
/// </summary>
public static class StoryPopView
{
    private const float W = 860, H = 1360, PortraitY = 190;

    public static (GameObject Pop, StoryPopParts Parts) Build(GameObject canvas, eventsc list)
    {
        var (pop, panel) = Ui.Board(canvas, "StoryPop", W, H, y: -40);
        // Centred on the panel's top edge (H / 2 = 680), so half of the ribbon rises above the
        // panel.
        var level = Ui.Node(panel, "LevelText", 0, H / 2, 600, 130);
        level.AddComponent(new Image { sprite = ArtIds.Ribbon(600, 130), raycastTarget = false });
        var levelText = level.AddComponent(new Label { fontSize = Look.HeadingSize, color = Look.OnDark, bold = true });
        Ui.Picture(panel, "Frame", ArtIds.PortraitFrame(500, 640), 0, PortraitY, 500, 640);
        Ui.Text(panel, "ThemeCaption", "TODAY'S LOOK", 0, -190, 600, 60, Look.SmallSize, Look.Rose, bold: true);
        var title = Ui.Text(panel, "TitleText", "", 0, -265, 780, 100, Look.HeadingSize, Look.Plum, bold: true);
        Ui.Picture(panel, "RewardIcon", ArtIds.Icon("coin", 64), -170, -370, 64, 64);
        Ui.Text(panel, "RewardText", "+5,000 for a win", 40, -370, 420, 70, Look.BodySize, Look.Plum);
        Ui.Text(panel, "RivalCaption", "YOUR RIVAL", 0, 560, 600, 60, Look.SmallSize, Look.Rose, bold: true);
        var portrait = Ui.Picture(panel, "Portrait", null, 0, PortraitY, 320, 600);
        // The null handler leaves a tap without effect until the caller adds to onClick.
        var play = Ui.Button(panel, "PlayBtn", "PLAY", 0, -530, 520, 150, null, ButtonStyle.Rose, Look.HeadingSize);
        // Its left edge, at 365 - 60 = 305, just clears the ribbon's right edge at 300.
        Ui.IconButton(panel, "CloseBtn", "close", W / 2 - 65, H / 2 - 80, 120, list.CloseStoryPop, ButtonStyle.Rose);
        return (pop, new StoryPopParts(levelText, title, portrait, play));
    }
}
