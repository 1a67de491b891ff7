/*
 * Hands addresses that UrlPolicy accepts to the system's opener, logging a refusal or a failed
 * start, and turns a quit request into a flag.
 */
using System.Diagnostics;
using Atelier.Platform;

namespace Atelier.Desktop;

/// <summary>The operating system's side of the game: the browser and quitting.</summary>
public sealed class SystemApp(GameLog log) : IAppServices
{
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Ends nothing itself; the flag stays set once raised.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url, out var uri) || uri is null)
        {
            log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            // Disposing frees only our handle: the opener runs on, and its exit code goes unread.
            using var opener = Process.Start(UrlPolicy.OpenerFor(uri));
            log.Info($"Opened {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not start the browser for {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
