namespace Atelier.Platform;

/// <summary>An open screen: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly Engine engine;

    internal Scene(Engine engine, string name)
    {
        this.engine = engine;
        this.name = name;
    }

    public string name { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    public bool IsOpen { get; internal set; } = true;

    /// <summary>Set once the screen's first frame has run its first-frame steps; taps wait for it.</summary>
    public bool HasStarted { get; internal set; }

    /// <summary>Creates a root object at the end of the screen's roots.</summary>
    public GameObject CreateObject(string objectName)
    {
        var o = new GameObject(engine, this, objectName);
        roots.Add(o);
        engine.TreeChanged();
        return o;
    }

    internal void AddRoot(GameObject o)
    {
        roots.Add(o);
        engine.TreeChanged();
    }

    internal void RemoveRoot(GameObject o)
    {
        roots.Remove(o);
        engine.TreeChanged();
    }

    /// <summary>Every object of the screen in hierarchy order, shown or not.</summary>
    public List<GameObject> AllObjects()
    {
        var all = new List<GameObject>();
        Collect(all, shownOnly: false);
        return all;
    }

    /// <summary>Adds the screen's objects in hierarchy order; with <paramref name="shownOnly"/>, only
    /// those shown in hierarchy (a hidden object's subtree is skipped whole).</summary>
    internal void Collect(List<GameObject> into, bool shownOnly)
    {
        for (var i = 0; i < roots.Count; i++) roots[i].Collect(into, shownOnly);
    }

    public override string ToString() => name;
}

/// <summary>A screen loading in the background. It comes up only once its activation is allowed;
/// it is dropped if the screen that asked for it closes first.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, Scene? requester)
    {
        Name = name;
        Requester = requester;
    }

    public string Name { get; }
    internal Scene? Requester { get; }

    /// <summary>Held back while false; the screen is put in place at the next frame boundary once true.</summary>
    public bool allowSceneActivation { get; set; }

    public bool isDone { get; internal set; }
    public bool IsDropped { get; internal set; }
}
