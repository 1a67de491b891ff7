using System.Numerics;
using Atelier.Content.Art;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>A bare engine with screens made by the test, for the engine's own rules.</summary>
internal sealed class EngineHarness
{
    public EngineHarness(double frame = 0.01)
    {
        Frame = frame;
        Log.AddSink(e => Logged.Add(e));
        Engine = new Engine(new EngineServices(Log, new SettingsStore(new MemoryStoreFile(), Log), Audio, App,
            new GameRandom(7), new SpriteFolders()));
    }

    public Engine Engine { get; }
    public double Frame { get; }
    public GameLog Log { get; } = new();
    public List<LogEntry> Logged { get; } = new();
    public RecordingAudioOutput Audio { get; } = new();
    public RecordingAppServices App { get; } = new();

    /// <summary>Registers a screen and opens it at once.</summary>
    public EngineHarness Open(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadScene(name);
        Engine.Scenes.ApplyPending();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void RunUntil(double time)
    {
        // The last frame run is the last one whose time is at or before the target.
        var step = GameTime.ToTicks(Frame);
        while (Engine.Time.NowTicks + step <= GameTime.ToTicks(time)) Engine.RunFrame(Frame);
    }

    public void Tap(GameObject o) => TapAt(Engine.Input.ScreenCentre(o));

    public void TapAt(Vector2 screen)
    {
        Engine.Pointer.QueueClick(screen);
        Step();
    }
}

/// <summary>Writes every step it receives, with the time, into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; init; } = new();
    public string Tag { get; init; } = "";

    private void Note(string what) => Journal.Add($"{Tag}{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnFixedUpdate() => Note("fixed");

    public Routine Run(IEnumerator<Wait> steps) => StartRoutine(steps);
}

internal static class Build
{
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h, bool takesTaps = true)
    {
        var o = parent.AddChild(name);
        o.transform.localPosition = new Vector3(x, y, 0);
        o.transform.size = new Vector2(w, h);
        o.AddComponent(new Image { sprite = new Sprite("ui/panel@8x8", 8, 8), raycastTarget = takesTaps });
        return o;
    }

    public static GameObject Canvas(Scene s, int order = 0)
    {
        var c = s.CreateObject("Canvas");
        c.AddComponent(new Canvas { sortOrder = order });
        return c;
    }
}
