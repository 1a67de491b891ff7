using Atelier.Platform;

namespace Atelier.Tests.Driver;

/// <summary>What one frame draws, as the window would be handed it.</summary>
internal static class DrawnFrame
{
    private sealed class Keep : IFrameRenderer
    {
        public DrawList Last { get; private set; } = new();
        public void Render(DrawList frame) => Last = frame;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> and returns its draw commands, back to front.</summary>
    public static List<DrawCommand> RunDrawn(this Engine engine, double seconds = 0.01)
    {
        var frame = new Keep();
        engine.RunFrame(seconds, frame);
        return frame.Last.Commands;
    }
}
