using Atelier.Desktop.Window;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// The main loop: pointer in, one engine frame on the real clock, the frame presented. It ends after
/// the frame in which the game quits or the window's close button is pressed, or when the caller's
/// check says so.
/// </summary>
public sealed class FrameLoop(GameSession session, GameLog log, double timeScale = 1)
{
    /// <summary>A stall (a long bake, a dragged window) advances the game at most this much.</summary>
    private const float MaxFrameSeconds = 0.1f;

    private bool drewFirst;

    /// <summary>The screen the last presented frame showed.</summary>
    public string DrawnScreen { get; private set; } = "";

    /// <summary>Paces the play loop (<see cref="Run"/>); the benchmark and screenshot runs step unpaced.</summary>
    private FramePacer? pacer;
    private WindowChanges window = new();

    /// <summary>Frames put on the window so far.</summary>
    public int Presents { get; private set; }

    /// <summary>Runs one frame. <paramref name="beforeSwap"/> may look at the finished picture;
    /// <paramref name="afterInput"/> may add input of its own once the mouse's is in (the benchmark's taps).</summary>
    public void Step(float seconds, Action? beforeSwap = null, Action? afterInput = null)
    {
        var engine = session.Engine;
        session.Mouse.Feed(engine.Pointer, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        afterInput?.Invoke();
        // The list drawn in this frame shows the screens open at its start; loads apply at its end.
        var scenes = engine.Scenes;
        var (screen, active, open) = (scenes.ActiveSceneName, scenes.ActiveScene, scenes.Open.Count);
        engine.RunFrame(Math.Clamp(seconds, 0, MaxFrameSeconds) * timeScale, (IFrameRenderer?)pacer ?? session.Renderer);
        // A load applied at this frame's end: its picture shows screens now closed, so the window keeps
        // the one it has, and the next frame shows the new screen a whole drawing sooner.
        if (drewFirst && beforeSwap is null && (scenes.ActiveScene != active || scenes.Open.Count != open))
        {
            Raylib.PollInputEvents();
            return;
        }
        if (pacer is null || pacer.MustPresent(window.Check()))
        {
            session.Renderer.Present(beforeSwap);
            pacer?.Presented();
            Presents++;
        }
        else Raylib.PollInputEvents();
        // Logged once the screen's first frame is on the window, its pictures baked.
        if (screen != DrawnScreen)
        {
            log.Info($"Showing screen {screen}.");
            session.Shown(screen);
        }
        DrawnScreen = screen;
        if (!drewFirst) FirstFrame();
    }

    public bool QuitAsked => session.App.QuitRequested || Raylib.WindowShouldClose();

    /// <summary>Plays until quit (or until <paramref name="stop"/> says so), on the real clock, at a capped frame rate.</summary>
    public void Run(Func<bool>? stop = null)
    {
        pacer = new FramePacer(session.Renderer);
        using var watched = window = new WindowChanges(watchExposures: true);
        pacer.Tick();
        while (!QuitAsked && stop?.Invoke() != true)
        {
            Step(pacer.Tick());
            pacer.EndFrame(PointerActive());
        }
        pacer = null;
        window = new WindowChanges();
    }

    private static bool PointerActive()
    {
        var moved = Raylib.GetMouseDelta();
        return moved.X != 0 || moved.Y != 0 || Raylib.GetMouseWheelMove() != 0 ||
               Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    private void FirstFrame()
    {
        drewFirst = true;
        log.Info($"First frame drawn {StartClock.SinceStart.TotalMilliseconds:F0} ms after start " +
                 $"({session.Renderer.Textures.Count} sprites baked in {session.Renderer.Textures.BakeTime.TotalMilliseconds:F0} ms).");
    }
}
