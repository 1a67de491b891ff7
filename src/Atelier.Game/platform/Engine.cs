using System.Collections.Concurrent;
using Atelier.Platform.Ads;

namespace Atelier.Platform;

/// <summary>
/// The main loop. One call of <see cref="RunFrame"/> is one frame, and its work always comes in
/// this order:
/// <list type="number">
/// <item>the clock advances by the frame's length;</item>
/// <item>work handed over from other threads (<see cref="Post"/>) runs, in order of arrival;</item>
/// <item>pointer input: taps reach their controls and the handlers run (a quick click on a screen
/// that has not had its first frame yet waits for the next frame, so its set-up has run);</item>
/// <item>fixed-rate steps: as many 0.02 s steps as the accumulated frame time holds;</item>
/// <item>first-frame steps of components whose objects are shown and not yet started;</item>
/// <item>frame updates;</item>
/// <item>timed steps whose waits are over;</item>
/// <item>drawing;</item>
/// <item>timed steps waiting for the end of the frame;</item>
/// <item>destroyed objects leave the hierarchy; screen unloads, released background loads and a
/// pending screen load take place (with the new screen's creation steps).</item>
/// </list>
/// Steps visit screens in the order they opened (objects kept alive first), objects in hierarchy order.
/// A step that throws is logged and the frame goes on.
/// Each engine is one running game with its own state (<see cref="GameState{T}"/>); several may run
/// side by side in one process, each on its own thread of work.
/// </summary>
public sealed class Engine
{
    // Flows with the work that last ran a frame of an engine or made it current, so class-wide names
    // the game reads resolve to the game that is running them. It would flow into threads and tasks
    // started from that work too: the game's own workers start without it (Detached).
    private static readonly AsyncLocal<Engine?> current = new();
    private object? gameState;

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<GameObject> destroyed = new();
    private readonly List<GameObject> cameraScratch = new();

    /// <summary>Two gatherings of the shown tree: a pass walks one while a change in its steps may
    /// gather the other.</summary>
    private readonly ShownSet[] shownSets = [new(), new()];
    private ShownSet shown;
    private int treeVersion, pictureVersion;
    private (int Version, Scene? Scene, Camera? Camera) cameraSeen = (-1, null, null);

    /// <summary>The placement's lists, kept between frames so that placing allocates nothing.</summary>
    internal LayoutScratch Layout { get; } = new();
    private long fixedAccumulator;
    private int building;

    public Engine(EngineServices services)
    {
        Log = services.Log;
        Store = services.Store;
        Audio = new AudioSystem(services.Audio);
        App = services.App;
        Random = services.Random;
        AdService = services.AdService;
        Resources = new Resources(services.Sprites);
        Time = new GameTime();
        Pointer = new Pointer();
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneSystem(this);
        Input = new InputRouter(this);
        shown = shownSets[0];
    }

    /// <summary>The game running on this thread of work: the engine whose frame last ran here, or the
    /// one made current since; none before either.</summary>
    public static Engine? Current => current.Value;

    /// <summary>Makes this the current game of the calling thread of work (and of work it goes on to
    /// start); a frame does it first, and so does the start of the game before its first screen.</summary>
    public void MakeCurrent()
    {
        if (current.Value != this) current.Value = this;
    }

    /// <summary>The game's own state, made on first use: one object of one type per engine.</summary>
    public T GameState<T>() where T : class, new() => (T)(gameState ??= new T());

    public GameTime Time { get; }
    public GameLog Log { get; }
    public SettingsStore Store { get; }
    public AudioSystem Audio { get; }
    public IAppServices App { get; }
    public GameRandom Random { get; }
    /// <summary>The advertising client, if the host supplied one.</summary>
    public IAdService? AdService { get; }
    public Resources Resources { get; }
    public Pointer Pointer { get; }
    public RoutineScheduler Routines { get; }
    public SceneSystem Scenes { get; }
    public InputRouter Input { get; }

    /// <summary>Hands work to the main loop from any thread; it runs at the start of the next frame.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Work handed over and not yet run: it runs in the next frame.</summary>
    public bool HasPosted => !posted.IsEmpty;

    public void RunFrame(double seconds, IFrameRenderer? renderer = null) => RunFrame(GameTime.ToTicks(seconds), renderer);

    public void RunFrame(long ticks, IFrameRenderer? renderer = null)
    {
        MakeCurrent();
        Time.Advance(ticks);
        var frame = Time.FrameCount;
        while (posted.TryDequeue(out var work)) Guard("handed-over work", work);
        Pointer.BeginFrame();
        Input.Handle();
        RunFixedSteps(ticks);
        RunStarts();
        foreach (var s in Scenes.OpenList) s.HasStarted = true;
        RunSteps(ComponentSteps.Update);
        Routines.RunTimed(frame);
        if (renderer is not null) renderer.Render(DrawListBuilder.Build(this, renderer.Spare));
        Routines.RunEndOfFrame(frame);
        FlushDestroyed();
        Scenes.ApplyPending();
    }

    /// <summary>The first shown object of this name among all open screens, in hierarchy order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in ShownObjects())
            if (o.name == name) return o;
        return null;
    }

    /// <summary>Every object shown in hierarchy on the open screens, in step order. The list is reused:
    /// read it before the next call.</summary>
    internal List<GameObject> ShownObjects() => Shown().Objects;

    /// <summary>Called by every change that may show, hide, add, remove or reorder objects or
    /// components: the next step or find gathers the shown tree again.</summary>
    internal void TreeChanged() => treeVersion++;

    /// <summary>Counts the tree's changes, from 0.</summary>
    internal int TreeVersion => treeVersion;

    /// <summary>Called by every change to what a shown visual draws (a transform, a picture, a text, a
    /// colour, the camera): the next frame places the visuals again. Without one, and with the tree as
    /// it was, the last frame's draw list stands as it is.</summary>
    internal void PictureChanged() => pictureVersion++;

    /// <summary>What the draw list <see cref="DrawListBuilder"/> made last was made from.</summary>
    internal (DrawList? List, int Tree, int Picture, Camera? Camera, GameObject? Pressed) Drawn;

    /// <summary>The state a draw list is made from now.</summary>
    internal (int Tree, int Picture) PictureState => (treeVersion, pictureVersion);

    /// <summary>The shown tree as it is now, gathered again only if it changed since.</summary>
    private ShownSet Shown()
    {
        if (shown.Version == treeVersion) return shown;
        if (shown.InUse) shown = shownSets[0] == shown ? shownSets[1] : shownSets[0];
        shown.Gather(Scenes.Persistent, Scenes.OpenList, treeVersion);
        return shown;
    }

    /// <summary>Objects kept alive first, then the screens in the order they opened.</summary>
    public IEnumerable<Scene> OpenScenes()
    {
        yield return Scenes.Persistent;
        foreach (var s in Scenes.Open.ToArray()) yield return s;
    }

    /// <summary>The camera of the active screen (the first shown one), if any.</summary>
    public Camera? MainCamera
    {
        get
        {
            var scene = Scenes.ActiveScene;
            if (cameraSeen.Version == treeVersion && cameraSeen.Scene == scene) return cameraSeen.Camera;
            cameraSeen = (treeVersion, scene, FirstCamera(scene));
            return cameraSeen.Camera;
        }
    }

    private void RunFixedSteps(long ticks)
    {
        fixedAccumulator += ticks;
        while (fixedAccumulator >= GameTime.FixedStepTicks)
        {
            fixedAccumulator -= GameTime.FixedStepTicks;
            RunSteps(ComponentSteps.FixedUpdate);
        }
    }

    private Camera? FirstCamera(Scene? scene)
    {
        if (scene is null) return null;
        cameraScratch.Clear();
        scene.Collect(cameraScratch, shownOnly: true);
        foreach (var o in cameraScratch)
            if (o.GetComponent<Camera>() is { } c) return c;
        return null;
    }

    /// <summary>First-frame steps of the shown components not started yet; nothing to do, no walk.</summary>
    private void RunStarts()
    {
        var set = Shown();
        if (set.Unstarted == 0) return;
        set.InUse = true;
        var version = treeVersion;
        foreach (var c in set.All)
        {
            if (c.started || !StillShown(c, version)) continue;
            c.started = true;
            if ((c.Steps & ComponentSteps.Start) != 0) Guard(c, ComponentSteps.Start);
        }
        set.InUse = false;
        if (treeVersion == version) set.Unstarted = 0;
        // Started meanwhile: components the other set gathered in a step of this pass.
        else if (shown != set) shown.CountUnstarted();
    }

    /// <summary>Frame updates or fixed steps of the started shown components that override them, in
    /// step order, as the tree stood when the pass began.</summary>
    private void RunSteps(ComponentSteps step)
    {
        var set = Shown();
        var due = step == ComponentSteps.Update ? set.Updating : set.Fixed;
        if (due.Count == 0) return;
        set.InUse = true;
        var version = treeVersion;
        foreach (var c in due)
            if (c.started && StillShown(c, version)) Guard(c, step);
        set.InUse = false;
    }

    /// <summary>Steps may show, hide or destroy objects: once the tree changed during a pass, each
    /// component is checked again just before its turn.</summary>
    private bool StillShown(Component c, int passVersion) =>
        treeVersion == passVersion || c.gameObject.activeInHierarchy;

    internal void Guard(string what, Action work)
    {
        try { work(); }
        catch (Exception e) { Log.Error($"{what} failed: {e}"); }
    }

    private void Guard(Component c, ComponentSteps step)
    {
        try
        {
            switch (step)
            {
                case ComponentSteps.Start: c.OnStart(); break;
                case ComponentSteps.Update: c.OnUpdate(); break;
                default: c.OnFixedUpdate(); break;
            }
        }
        catch (Exception e) { Log.Error($"{c.GetType().Name} failed: {e}"); }
    }

    internal void BeginBuild() => building++;

    internal void EndBuild(Scene scene)
    {
        building--;
        foreach (var o in scene.AllObjects())
            foreach (var c in o.Components.ToArray())
                Create(c);
    }

    internal void ComponentAdded(Component c)
    {
        if (building == 0) Create(c);
    }

    private void Create(Component c)
    {
        if (c.created || !c.gameObject.IsAlive) return;
        c.created = true;
        Guard(c.GetType().Name, c.OnCreate);
    }

    internal void ObjectDestroyed(GameObject o)
    {
        destroyed.Add(o);
        Routines.StopDead();
    }

    internal void FlushDestroyed()
    {
        foreach (var o in destroyed) o.Detach();
        destroyed.Clear();
    }
}

/// <summary>The outside services an engine runs on; the host or the test driver supplies them.</summary>
public sealed record EngineServices(
    GameLog Log,
    SettingsStore Store,
    IAudioOutput Audio,
    IAppServices App,
    GameRandom Random,
    ISpriteFolders Sprites,
    IAdService? AdService = null);

/// <summary>Draws one frame's draw list.</summary>
public interface IFrameRenderer
{
    void Render(DrawList frame);

    /// <summary>A list the renderer is done with, for the engine to fill again instead of making one.</summary>
    DrawList? Spare => null;
}
