using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// How the screenshot and benchmark modes reach a screen the game would only open after taps: from
/// the menu, after writing the stored progress the screen needs when none is saved (a small table of
/// set-ups), the screen is loaded directly. The splash and the menu come by themselves.
/// </summary>
public static class ScreenRoutes
{
    public const string Menu = "Menu";

    private static readonly Dictionary<string, Action<SettingsStore>> Setups = new(StringComparer.Ordinal)
    {
        // The level map shows unlocked levels; saved progress is kept, else levels 1 to 3 as a stored int array.
        ["STList"] = store =>
        {
            if (!store.HasKey(StoredKeys.LevelsUnlocked)) store.SetString(StoredKeys.LevelsUnlocked, Convert.ToBase64String(new byte[] { 1, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0 }));
        },
    };

    /// <summary>True when the screen is reached by loading it from the menu rather than by the game's own flow.</summary>
    public static bool NeedsLoad(string screen, string splash) => screen != Menu && screen != splash;

    /// <summary>Writes the screen's set-up and asks for it; it opens at the end of the frame.</summary>
    public static void LoadFromMenu(Engine engine, string screen)
    {
        if (Setups.TryGetValue(screen, out var setup)) setup(engine.Store);
        engine.Scenes.LoadScene(screen);
    }

    /// <summary>Runs headless frames until <paramref name="screen"/> is the active screen.</summary>
    public static bool Reach(Engine engine, string screen, string splash, double limitSeconds = 60)
    {
        var loaded = false;
        while (engine.Scenes.ActiveSceneName != screen && engine.Time.Now < limitSeconds)
        {
            if (!loaded && engine.Scenes.ActiveSceneName == Menu && NeedsLoad(screen, splash))
            {
                LoadFromMenu(engine, screen);
                loaded = true;
            }
            engine.RunFrame(0.05);
        }
        return engine.Scenes.ActiveSceneName == screen;
    }

    /// <summary>Longest wait on the game clock for an object to be shown before tapping it: a level's
    /// timelines show their objects seconds after the tap before (the wardrobe 6 s after the chat).</summary>
    public const double TapWaitSeconds = 40;

    /// <summary>Taps a shown object through the pointer as a quick click, in one headless frame, once it
    /// is shown; false when no object of that name is shown within <see cref="TapWaitSeconds"/>.</summary>
    public static bool Tap(Engine engine, string name)
    {
        var until = engine.Time.Now + TapWaitSeconds;
        while (engine.Find(name) is null && engine.Time.Now < until) engine.RunFrame(1.0 / 60);
        if (engine.Find(name) is not { } target) return false;
        engine.Pointer.QueueClick(engine.Input.ScreenCentre(target));
        // A click on a screen that has not had its first frame waits one frame more.
        engine.RunFrame(1.0 / 60);
        engine.RunFrame(1.0 / 60);
        return true;
    }

    /// <summary>Taps each named object in turn; the first one not shown, or null when all were tapped.</summary>
    public static string? Untapped(Engine engine, IEnumerable<string> names) => names.FirstOrDefault(name => !Tap(engine, name));
}
