namespace Atelier.Platform;

/// <summary>What the game asks of the operating system: web pages and quitting.</summary>
public interface IAppServices
{
    /// <summary>Hands an address to the system browser. Returns at once; nothing is reported back.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}

/// <summary>Headless stand-in: records what was asked.</summary>
public sealed class RecordingAppServices : IAppServices
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}
