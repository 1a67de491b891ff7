using System.Numerics;
using Atelier.Content.Art;
using Atelier.Platform;
using Atelier.Platform.Ads;

namespace Atelier.Tests.Driver;

/// <summary>
/// Plays the real game headless: a temporary data folder, a fixed seed, frames of a fixed length on
/// the game clock, taps routed through the interface like a pointer's, and records of what was
/// played, logged, opened and loaded.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>Default frame: 10 ms, so every wait of the game falls on a frame boundary exactly.</summary>
    public const double DefaultFrame = 0.01;

    public GameDriver(int seed = 1, IStoreFile? storeFile = null, GameConfig? config = null,
        Action<SceneSystem>? register = null, double frame = DefaultFrame, IAdService? adService = null,
        ISpriteFolders? folders = null)
    {
        DataDir = Directory.CreateTempSubdirectory("atelier-test-").FullName;
        Frame = frame;
        Log.AddSink(e => { lock (Logged) Logged.Add(e); });
        StoreFile = storeFile ?? new MemoryStoreFile();
        Store = new SettingsStore(StoreFile, Log);
        Config = config ?? new GameConfig();
        ownsAdService = adService is null;
        AdService = adService ?? new LocalAdService(new ManualAdScheduler(), AdFills.Always, TimeSpan.FromSeconds(Config.AdLoadDelay));
        var services = new EngineServices(Log, Store, Audio, App, new GameRandom(seed), folders ?? new SpriteFolders(), AdService);
        Engine = AtelierGame.Boot(services, Config);
        register?.Invoke(Engine.Scenes);
    }

    public string DataDir { get; }
    public double Frame { get; set; }
    public Engine Engine { get; }
    public GameConfig Config { get; }
    public GameLog Log { get; } = new();
    public List<LogEntry> Logged { get; } = new();
    public IStoreFile StoreFile { get; }
    public SettingsStore Store { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public RecordingAppServices App { get; } = new();

    /// <summary>The ad service the game runs on; by default a local one whose loads wait until the
    /// test releases them (<see cref="ManualAdScheduler.RunPending"/>), filling every load.</summary>
    public IAdService AdService { get; }
    private readonly bool ownsAdService;

    public double Now => Engine.Time.Now;
    public string Screen => Engine.Scenes.ActiveSceneName;
    public IReadOnlyList<string> Loads => Engine.Scenes.History;
    public IEnumerable<string> Played => Audio.Log.Select(p => p.Clip);
    public IEnumerable<string> Errors => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Set when the run has ended as a crash ends it: no frame runs any more.</summary>
    public bool Halted { get; set; }

    /// <summary>Runs after every frame, to see what shows only for a moment.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Draws every frame when set; by default no frame builds its draw list.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Halted; i++) RunFrame();
    }

    private void RunFrame()
    {
        Engine.RunFrame(Frame, Renderer);
        AfterFrame?.Invoke();
    }

    /// <summary>Runs frames until the game clock has moved on by <paramref name="seconds"/> (to the last
    /// frame at or before that time).</summary>
    public void Run(double seconds) => RunUntil(Now + seconds);

    public void RunUntil(double time)
    {
        // The last frame run is the last one whose time is at or before the target.
        var target = GameTime.ToTicks(time);
        var step = GameTime.ToTicks(Frame);
        while (!Halted && Engine.Time.NowTicks + step <= target) RunFrame();
    }

    /// <summary>Runs frames until the screen is open (at most <paramref name="limit"/> seconds).</summary>
    public void RunUntilScreen(string name, double limit = 30)
    {
        var end = Now + limit;
        while (Screen != name && Now < end) Step();
        if (Screen != name) throw new TimeoutException($"'{name}' did not open; on '{Screen}'.");
    }

    public GameObject? Find(string name) => Engine.Find(name);

    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"No shown object '{name}' on '{Screen}'.");

    /// <summary>Finds an object by a path of names from a shown object ("SettingBoard/Panel/SoundBtn").</summary>
    public GameObject Path(string path)
    {
        var parts = path.Split('/');
        var o = Get(parts[0]);
        foreach (var p in parts.Skip(1))
            o = o.Children.FirstOrDefault(c => c.name == p) ?? throw new InvalidOperationException($"No '{p}' under '{o.name}'.");
        return o;
    }

    /// <summary>Taps the centre of a shown object through the pointer, in one frame.</summary>
    public void Tap(string name) => Tap(Get(name));

    public void Tap(GameObject o) => TapAt(Engine.Input.ScreenCentre(o));

    public void TapAt(Vector2 screen)
    {
        Engine.Pointer.QueueClick(screen);
        Step();
    }

    /// <summary>Holds the pointer down, moves it in steps, and lets go (one frame per point).</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int holdFrames = 0)
    {
        Engine.Pointer.Set(from, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Engine.Pointer.Set(Vector2.Lerp(from, to, i / (float)steps), true);
            Step();
        }
        for (var i = 0; i < holdFrames; i++) Step();
        Engine.Pointer.Set(to, false);
        Step();
    }

    public string Text(string name) => Get(name).GetComponent<Label>()?.text ?? throw new InvalidOperationException($"'{name}' has no label.");

    public bool IsShown(string name) => Find(name) is not null;

    public void Dispose()
    {
        if (ownsAdService) (AdService as IDisposable)?.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// Each game owns its shared state, so test classes that boot games run side by side. Classes put in
/// this collection run one after another (and beside all others): for tests that must not overlap
/// each other, which none need for the game's own state.
/// </summary>
[CollectionDefinition("game")]
public sealed class GameCollection;
