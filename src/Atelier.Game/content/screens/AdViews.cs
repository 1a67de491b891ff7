using Atelier.Content.Art;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Ads;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>
/// What the local ad service shows, in the house style: the banner strip in the room kept free at the
/// top of every screen, and the full-screen house ad with its close button (after a countdown for the
/// rewarded one). Both are kept alive across screen loads and drawn above every screen.
/// </summary>
public sealed class AdViews(Engine engine) : IAdPresenter
{
    public const int BannerOrder = 900, OverlayOrder = 1000;
    public const int RewardCountdownSeconds = 5;
    public const string Tagline = "New looks every week at the Atelier boutique";

    /// <summary>What the rewarded ad's countdown says: when the player may close it. The game grants
    /// nothing for watching, so the label promises nothing.</summary>
    public static string CountdownText(int secondsLeft) => $"You can close this in {secondsLeft}";

    // Called from the service thread: the building waits for the main loop.
    public void ShowBanner(AdPosition position) => engine.Post(() => KeepAlive(AdBannerView.Build, position));

    public void ShowFullScreen(AdFormat format, Action onClosed) =>
        engine.Post(() => KeepAlive((scene, f) => AdOverlayView.Build(scene, f, onClosed), format));

    private void KeepAlive<T>(Func<Scene, T, GameObject> build, T arg)
    {
        var scene = engine.Scenes.ActiveScene;
        if (scene is null) { engine.Log.Warning("No screen open: the ad is not shown."); return; }
        engine.Scenes.KeepAlive(build(scene, arg));
    }
}

/// <summary>The banner: a full-width strip of height <see cref="Look.BannerRoom"/> at the top (or
/// bottom) of the window. It takes taps so that nothing beneath it is pressed.</summary>
internal static class AdBannerView
{
    public static GameObject Build(Scene scene, AdPosition position)
    {
        var root = Ui.Canvas(scene, "AdBanner", AdViews.BannerOrder);
        var h = Look.BannerRoom;
        var y = (Pointer.ReferenceHeight - h) / 2 * (position == AdPosition.Top ? 1 : -1);
        var strip = Ui.Node(root, "Strip", 0, y, Pointer.ReferenceWidth, h);
        strip.AddComponent(new Image { sprite = ArtIds.Panel((int)Pointer.ReferenceWidth, (int)h), raycastTarget = true });
        Ui.Picture(strip, "Title", ArtIds.Title(300, 118), -370, 0, 300, 118);
        Ui.Text(strip, "Tagline", AdViews.Tagline, 130, 0, 640, h - 30, Look.SmallSize, Look.Plum, bold: true, wrap: true);
        Ui.Text(strip, "AdMark", "AD", 505, h / 2 - 28, 60, 40, 24, Look.Locked, bold: true);
        return root;
    }
}

/// <summary>The full-screen house ad: a veil over everything that blocks taps, a card with the title
/// and the tagline, and a close button; the rewarded one first counts down on the game clock.</summary>
internal static class AdOverlayView
{
    private const float CardW = 900, CardH = 1240;

    public static GameObject Build(Scene scene, AdFormat format, Action onClosed)
    {
        var root = Ui.Canvas(scene, "AdOverlay", AdViews.OverlayOrder);
        Ui.Picture(root, "Veil", ArtIds.Veil(64, 64), 0, 0, Pointer.ReferenceWidth, Pointer.ReferenceHeight, takesTaps: true);
        var card = Ui.Node(root, "Card", 0, 0, CardW, CardH);
        card.AddComponent(new Image { sprite = ArtIds.Panel((int)CardW, (int)CardH), raycastTarget = true });
        Ui.Picture(card, "Title", ArtIds.Title(760, 300), 0, 300, 760, 300);
        Ui.Text(card, "Tagline", AdViews.Tagline, 0, -20, 720, 200, Look.HeadingSize, Look.Plum, bold: true, wrap: true);
        Ui.Text(card, "AdMark", "AD", -CardW / 2 + 70, CardH / 2 - 50, 80, 50, Look.SmallSize, Look.Locked, bold: true);
        var close = Ui.IconButton(card, "CloseBtn", "close", CardW / 2 - 70, CardH / 2 - 70, 120, null, ButtonStyle.Rose);
        close.onClick += () => { root.Destroy(); onClosed(); };
        if (format == AdFormat.Rewarded) AddCountdown(card, close.gameObject);
        return root;
    }

    private static void AddCountdown(GameObject card, GameObject close)
    {
        var label = Ui.Text(card, "Countdown", "", 0, -400, 720, 90, Look.BodySize, Look.Rose, bold: true);
        close.SetActive(false);
        card.AddComponent(new AdCountdown { label = label, closeButton = close, seconds = AdViews.RewardCountdownSeconds });
    }
}

/// <summary>Counts the rewarded ad down from its first frame, then offers the close button.</summary>
internal sealed class AdCountdown : Component
{
    public Label? label;
    public GameObject? closeButton;
    public int seconds;

    protected internal override void OnStart() => StartRoutine(Count());

    private IEnumerator<Wait> Count()
    {
        for (var left = seconds; left > 0; left--)
        {
            if (label is not null) label.text = AdViews.CountdownText(left);
            yield return Wait.Seconds(1);
        }
        label?.gameObject.SetActive(false);
        closeButton?.SetActive(true);
    }
}
