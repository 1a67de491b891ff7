using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// A chat box: the board with the speaker's name and the line, and a tap area over it. The name sits on
/// the board's right, the rival's side; turning the board to x = -1 carries it to the player's side,
/// and the labels turn back with it so the text always reads the right way.
/// </summary>
public static class ChatBoxView
{
    public const float W = 1000, H = 360;

    /// <summary>Builds the box (shown) around its board and sets the controller's chat fields.</summary>
    public static GameObject Build(GameObject parent, string name, float y, Controller c, Action onTap)
    {
        var box = Ui.Node(parent, name, 0, y, W, H);
        box.AddComponent(new Button()).onClick += onTap;
        var board = Ui.Node(box, "chatBd", 0, 0, W, H);
        board.AddComponent(new Image { sprite = ArtIds.Panel((int)W, (int)H), raycastTarget = true });
        var tag = Ui.Node(board, "NameTag", W / 2 - 230, H / 2 - 10, 340, 90);
        tag.AddComponent(new Image { sprite = ArtIds.Ribbon(340, 90), raycastTarget = false });
        c.girlnameText = Ui.Text(tag, "girlnameText", "", 0, 4, 300, 80, Look.BodySize, Look.OnDark, bold: true);
        c.speechText = Ui.Text(board, "speechText", "", 0, -30, W - 100, H - 130, Look.BodySize, Look.Plum, wrap: true);
        Ui.Picture(board, "More", ArtIds.Icon("play", 48), W / 2 - 60, -H / 2 + 50, 48, 48);
        c.chatBd = board;
        return box;
    }
}
