using Atelier.Content.UI;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// Tells the player what happened to the saves (a full disk, saves turned off): a strip low on the
/// screen, above every screen, that lets taps through so play goes on. Kept alive from the start.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const int Order = 1100;
    public const double ShowSeconds = 6;

    public GameObject? board;
    public Label? message;
    private double hideAt;

    /// <summary>Builds the notice on the open screen and keeps it alive across screen loads.</summary>
    public static SaveNotice Attach(Engine engine, Scene scene)
    {
        var root = Ui.Canvas(scene, ObjectName, Order);
        const float w = 980, h = 220;
        var board = Ui.Node(root, "Board", 0, -Pointer.ReferenceHeight / 2 + 190, w, h);
        board.AddComponent(new Image { sprite = ArtIds.Panel((int)w, (int)h), raycastTarget = false });
        var text = Ui.Text(board, "SaveNoticeText", "", 0, 0, w - 60, h - 40, Look.SmallSize, Look.Lose, bold: true, wrap: true);
        board.SetActive(false);
        var notice = root.AddComponent(new SaveNotice { board = board, message = text });
        engine.Scenes.KeepAlive(root);
        return notice;
    }

    /// <summary>Each notice gets its full time on screen: one told while another shows waits its turn.</summary>
    protected internal override void OnUpdate()
    {
        if (board is { activeSelf: true } && Time.Now < hideAt) return;
        if (Store.TakeNotice() is { } text)
        {
            if (message is not null) message.text = text;
            board?.SetActive(true);
            hideAt = Time.Now + ShowSeconds;
        }
        else if (board is { activeSelf: true }) board.SetActive(false);
    }
}
