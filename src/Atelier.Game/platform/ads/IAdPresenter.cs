namespace Atelier.Platform.Ads;

/// <summary>Draws what the local ad service shows. May be called from any thread; the presenter puts
/// its pictures in place on the main loop.</summary>
public interface IAdPresenter
{
    /// <summary>Shows one banner strip for good.</summary>
    void ShowBanner(AdPosition position);

    /// <summary>Shows a full-screen ad over everything; <paramref name="onClosed"/> runs on the main
    /// loop when the player closes it.</summary>
    void ShowFullScreen(AdFormat format, Action onClosed);
}
