namespace Atelier.Platform;

/// <summary>
/// Screens by name. Loads take effect at the end of the frame in which they were asked for:
/// a load in place of the open screens destroys every object not kept alive (ending its timed steps),
/// builds the new screen and runs its creation steps. Asking for a name nobody registered logs an
/// error and changes nothing.
/// </summary>
public sealed class SceneSystem
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> open = new();
    private readonly List<SceneLoad> background = new();
    /// <summary>The held loads a frame boundary goes through, copied first (one list reused: a held
    /// preload costs its frames no garbage).</summary>
    private readonly List<SceneLoad> boundary = new();
    private readonly List<string> unloads = new();
    private readonly List<string> history = new();
    private readonly Engine engine;
    private string? pending;

    internal SceneSystem(Engine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "KeptAlive") { HasStarted = true };
    }

    /// <summary>Holds the objects kept alive across screen loads.</summary>
    internal Scene Persistent { get; }

    public IReadOnlyList<Scene> Open => open;

    internal List<Scene> OpenList => open;

    /// <summary>How many of the latest screen loads <see cref="History"/> keeps.</summary>
    public const int HistoryLength = 64;

    /// <summary>The latest screen loads, oldest first (for tests and logs); a long session keeps
    /// only the last <see cref="HistoryLength"/>.</summary>
    public IReadOnlyList<string> History => history;

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.name ?? "";

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces every open screen with <paramref name="name"/> at the end of this frame.
    /// A later request in the same frame wins.</summary>
    public void LoadScene(string name)
    {
        if (!Known(name)) return;
        pending = name;
    }

    /// <summary>Starts loading a screen on top of the open ones, held back until released.</summary>
    public SceneLoad LoadSceneInBackground(string name)
    {
        var load = new SceneLoad(name, ActiveScene);
        if (!Known(name)) { load.IsDropped = true; return load; }
        background.Add(load);
        return load;
    }

    /// <summary>Closes an open screen (not the active one's replacement) at the end of this frame.</summary>
    public void UnloadScene(string name) => unloads.Add(name);

    public Scene? GetOpen(string name) => open.FirstOrDefault(s => s.name == name);

    /// <summary>Keeps a root object (and everything below it) alive across screen loads.</summary>
    public void KeepAlive(GameObject o)
    {
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == Persistent) return;
        root.Detach();
        root.MoveTo(Persistent);
        Persistent.AddRoot(root);
    }

    private bool Known(string name)
    {
        if (builders.ContainsKey(name)) return true;
        engine.Log.Error($"Screen '{name}' is not registered; staying on '{ActiveSceneName}'.");
        return false;
    }

    /// <summary>Frame boundary: unloads, released background loads, then a pending load.</summary>
    internal void ApplyPending()
    {
        if (pending is null && unloads.Count == 0 && background.Count == 0) return;
        foreach (var name in unloads.ToArray()) Close(GetOpen(name));
        unloads.Clear();
        boundary.Clear();
        boundary.AddRange(background);
        foreach (var load in boundary)
        {
            if (load.Requester is { IsOpen: false }) { Drop(load); continue; }
            if (!load.allowSceneActivation) continue;
            background.Remove(load);
            Build(load.Name, additive: true);
            load.isDone = true;
        }
        if (pending is null) return;
        var next = pending;
        pending = null;
        foreach (var s in open.ToArray()) Close(s);
        foreach (var load in background.ToArray()) Drop(load);
        ActiveScene = Build(next, additive: false);
    }

    private void Drop(SceneLoad load)
    {
        load.IsDropped = true;
        background.Remove(load);
    }

    private void Close(Scene? scene)
    {
        if (scene is null) return;
        scene.IsOpen = false;
        foreach (var root in scene.Roots.ToArray()) root.Destroy();
        engine.FlushDestroyed();
        open.Remove(scene);
        engine.TreeChanged();
        if (ActiveScene == scene) ActiveScene = open.LastOrDefault();
    }

    private Scene Build(string name, bool additive)
    {
        var scene = new Scene(engine, name);
        open.Add(scene);
        engine.TreeChanged();
        if (!additive) ActiveScene = scene;
        if (history.Count == HistoryLength) history.RemoveAt(0);
        history.Add(name);
        engine.BeginBuild();
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            engine.Log.Error($"Building screen '{name}' failed: {e}");
        }
        engine.EndBuild(scene);
        return scene;
    }
}
