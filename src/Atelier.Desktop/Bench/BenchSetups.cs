using Atelier.Platform;

namespace Atelier.Desktop.Bench;

/// <summary>
/// How the benchmark reaches a screen: the splash and the menu come by themselves; any other screen is
/// loaded from the menu after its set-up (stored progress it needs) has been written.
/// </summary>
public static class BenchSetups
{
    private static readonly Dictionary<string, Action<SettingsStore>> Setups = new(StringComparer.Ordinal)
    {
        // The level map shows unlocked levels, so give it a few.
        ["STList"] = store => store.SetString("LVUnlocked", Convert.ToBase64String(new byte[] { 1, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0 })),
    };

    /// <summary>Runs headless frames until <paramref name="screen"/> is the active screen.</summary>
    public static bool Reach(Engine engine, string screen, double limitSeconds = 60)
    {
        var loaded = false;
        while (engine.Scenes.ActiveSceneName != screen && engine.Time.Now < limitSeconds)
        {
            if (!loaded && engine.Scenes.ActiveSceneName == "Menu")
            {
                if (Setups.TryGetValue(screen, out var setup)) setup(engine.Store);
                engine.Scenes.LoadScene(screen);
                loaded = true;
            }
            engine.RunFrame(0.05);
        }
        return engine.Scenes.ActiveSceneName == screen;
    }
}
