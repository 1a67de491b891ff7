namespace Atelier.Platform;

/// <summary>
/// A scene object: a name, an own shown flag, ordered children and components.
/// It is "shown in hierarchy" when it and all its parents are shown and it is not destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool shownSelf = true;

    internal GameObject(Engine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        this.name = name;
        transform = new Transform(this);
    }

    public string name { get; set; }
    public Transform transform { get; }
    public Engine Engine { get; }
    public Scene Scene { get; internal set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;

    /// <summary>The children as their list, for the engine's walks.</summary>
    internal List<GameObject> ChildList => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as their list, so the engine's per-frame walks enumerate without boxing.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>False once destroyed: the object is gone for finds, steps and drawing.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool activeSelf => shownSelf;
    /// <summary>Alive, shown, and so are all its parents. Worked out once per shape of the tree: every
    /// change that could alter it (shown or hidden, destroyed, detached) is a tree change.</summary>
    public bool activeInHierarchy
    {
        get
        {
            var version = Engine.TreeVersion;
            if (hierarchySeen == version) return hierarchyShown;
            hierarchyShown = IsAlive && shownSelf && (Parent?.activeInHierarchy ?? true);
            hierarchySeen = version;
            return hierarchyShown;
        }
    }

    private int hierarchySeen = -1;
    private bool hierarchyShown;

    public void SetActive(bool shown)
    {
        if (shownSelf == shown) return;
        shownSelf = shown;
        Engine.TreeChanged();
    }

    /// <summary>Creates a child object at the end of this object's children.</summary>
    public GameObject AddChild(string childName)
    {
        var child = new GameObject(Engine, Scene, childName) { Parent = this };
        children.Add(child);
        Engine.TreeChanged();
        return child;
    }

    public GameObject GetChild(int index) => children[index];
    public int childCount => children.Count;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.gameObject = this;
        components.Add(component);
        Engine.TreeChanged();
        Engine.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Every component of a kind on this object and below it, in hierarchy order
    /// (an object before its children, children in order), skipping objects not shown.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeHidden);
        return found;
    }

    private void Collect<T>(List<T> found, bool includeHidden) where T : class
    {
        if (!IsAlive || (!includeHidden && !activeInHierarchy)) return;
        foreach (var c in components)
            if (c is T t) found.Add(t);
        foreach (var child in children) child.Collect(found, includeHidden);
    }

    /// <summary>This object and everything below it, in hierarchy order.</summary>
    public List<GameObject> SelfAndDescendants()
    {
        var all = new List<GameObject>();
        Collect(all, shownOnly: false);
        return all;
    }

    /// <summary>Adds this object and everything below it in hierarchy order; with
    /// <paramref name="shownOnly"/>, hidden objects and their subtrees are left out.</summary>
    internal void Collect(List<GameObject> into, bool shownOnly)
    {
        if (shownOnly && (!IsAlive || !shownSelf)) return;
        into.Add(this);
        for (var i = 0; i < children.Count; i++) children[i].Collect(into, shownOnly);
    }

    public IEnumerable<GameObject> SelfAndAncestors()
    {
        for (var o = this; o is not null; o = o.Parent) yield return o;
    }

    /// <summary>Destroys the object and everything below it: its timed steps end at once, it is no
    /// longer found or drawn, and it leaves the hierarchy at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        foreach (var o in SelfAndDescendants()) o.IsAlive = false;
        Engine.TreeChanged();
        Engine.ObjectDestroyed(this);
    }

    internal void Detach()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = null;
        transform.Moved();
        Engine.TreeChanged();
    }

    internal void MoveTo(Scene scene)
    {
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
        Engine.TreeChanged();
    }

    public override string ToString() => name;
}
