namespace Atelier.Platform;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> — creation step: for every component of a screen when the screen opens,
/// after the whole screen is built and before any first-frame step (shown or hidden objects alike).
/// A component added to a live screen gets it at once.</item>
/// <item><see cref="OnStart"/> — first-frame step: once, in the first frame its object is shown in
/// hierarchy, before its first frame update and first fixed step.</item>
/// <item><see cref="OnFixedUpdate"/> — every fixed 0.02 s step, while shown and started.</item>
/// <item><see cref="OnUpdate"/> — every frame, while shown and started.</item>
/// </list>
/// Timed steps started with <see cref="StartRoutine"/> belong to the object and end when it is destroyed;
/// hiding the object does not pause them.
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    internal bool created;
    internal bool started;

    /// <summary>The steps this component's class overrides; the engine calls no other.</summary>
    internal readonly ComponentSteps Steps;

    protected Component() => Steps = ComponentStepsOf.Get(GetType());

    /// <summary>Sets a property that the drawn picture shows: a change makes the next frame place its
    /// visuals again; an equal value (kept as given) leaves the last frame's draw list standing.</summary>
    protected void SetShown<T>(ref T slot, T value)
    {
        var same = EqualityComparer<T>.Default.Equals(slot, value);
        slot = value;
        if (!same) gameObject?.Engine.PictureChanged();
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }

    protected Engine Engine => gameObject.Engine;
    protected GameTime Time => Engine.Time;
    protected SceneSystem Scenes => Engine.Scenes;
    protected SettingsStore Store => Engine.Store;
    protected GameLog Log => Engine.Log;
    protected GameRandom Rng => Engine.Random;
    protected Pointer Input => Engine.Pointer;
    protected IAppServices App => Engine.App;

    /// <summary>Starts a timed step owned by this component's object; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Engine.Routines.Start(this, steps);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Finds a shown object by name among all open screens.</summary>
    protected GameObject? Find(string objectName) => Engine.Find(objectName);
}

/// <summary>The per-frame steps a component class may override.</summary>
[Flags]
internal enum ComponentSteps { None = 0, Start = 1, Update = 2, FixedUpdate = 4 }

/// <summary>Which steps each component class overrides, looked up once per class.</summary>
internal static class ComponentStepsOf
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentSteps> known = new();

    public static ComponentSteps Get(Type type) => known.GetOrAdd(type, Find);

    /// <summary>The steps the class overrides, worked out from its methods.</summary>
    internal static ComponentSteps Find(Type t) =>
        (Overrides(t, nameof(Component.OnStart)) ? ComponentSteps.Start : 0)
        | (Overrides(t, nameof(Component.OnUpdate)) ? ComponentSteps.Update : 0)
        | (Overrides(t, nameof(Component.OnFixedUpdate)) ? ComponentSteps.FixedUpdate : 0);

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
