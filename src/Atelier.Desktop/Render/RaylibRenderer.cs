using Atelier.Desktop.Window;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Render;

/// <summary>
/// The engine hands over each frame's draw list mid-frame; the host presents it after the frame:
/// pictures the list names for the first time (a new screen's, a board's) are baked together first,
/// then the list is replayed on the letterboxed window.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    /// <summary>The bars around the picture: a dark plum, quieter than any colour of the game.</summary>
    public static readonly Color Bars = new(28, 14, 34, 255);

    private readonly FontSet fonts;
    private readonly TextCache texts = new();
    private readonly GameLog log;

    public RaylibRenderer(TextureCache textures, (string? Regular, string? Bold) fontFiles, GameLog log)
    {
        this.log = log;
        Textures = textures;
        fonts = new FontSet(log, fontFiles);
        fonts.Dropped += texts.Forget;
        Painter = new Painter(Textures, fonts, texts);
    }

    public TextureCache Textures { get; }
    public Painter Painter { get; }

    /// <summary>The draw list of the last frame the engine drew.</summary>
    public DrawList? Frame { get; private set; }

    public void Render(DrawList frame) => Frame = frame;

    /// <summary>The last list is drawn before the engine's next frame begins, so the engine may refill it.</summary>
    public DrawList? Spare => Frame;

    /// <summary>Draws the last frame. <paramref name="beforeSwap"/> runs with the picture complete, before it is shown.</summary>
    public void Present(Action? beforeSwap = null)
    {
        Textures.ShowAt(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale);
        if (Frame is { } frame) Prebake(frame);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        PaintFrame();
        beforeSwap?.Invoke();
        Raylib.EndDrawing();
        Textures.EndFrame();
    }

    private void Prebake(DrawList frame)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var loaded = Textures.Loaded;
        var count = Textures.Prebake(frame);
        if (count > 0)
            log.Info($"{count} new sprites baked in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms ({Textures.Loaded - loaded} of them read from the disk cache).");
    }

    /// <summary>Replays the last draw list between the caller's BeginDrawing and EndDrawing.</summary>
    public void PaintFrame()
    {
        if (Frame is not { } frame) return;
        Painter.PaintList(frame, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    public void Dispose()
    {
        Textures.Dispose();
        fonts.Dispose();
    }
}
