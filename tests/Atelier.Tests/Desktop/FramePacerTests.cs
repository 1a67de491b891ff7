using Atelier.Desktop.Hosting;
using Atelier.Platform;

namespace Atelier.Tests.Desktop;

/// <summary>The play loop's pacing on a fake clock: a picture that stands still reaches the window once,
/// however long it stands; a change of picture or of window brings it back at once.</summary>
public sealed class FramePacerTests
{
    private sealed class Ignoring : IFrameRenderer
    {
        public void Render(DrawList frame) { }
    }

    private double now;

    private (FramePacer Pacer, DrawList Frame) Pacer()
    {
        var pacer = new FramePacer(new Ignoring(), () => now);
        var frame = new DrawList();
        frame.Commands.Add(Picture("menu/back"));
        return (pacer, frame);
    }

    private static DrawCommand Picture(string id) =>
        new(DrawKind.Sprite, new RectF(0, 0, 100, 100), RectF.Screen, new Rgba(255, 255, 255), new Sprite(id, 100, 100));

    /// <summary>Ten idle minutes of frames; how many of them were drawn.</summary>
    private int StandStill(FramePacer pacer, DrawList frame, Func<int, bool>? windowChanged = null)
    {
        var drawn = 0;
        for (var i = 0; i < 10 * 60 * (int)FramePacer.IdleFps; i++)
        {
            now += 1 / FramePacer.IdleFps;
            pacer.Render(frame);
            if (!pacer.MustPresent(windowChanged?.Invoke(i) ?? false)) continue;
            pacer.Presented();
            drawn++;
        }
        return drawn;
    }

    [Fact]
    public void A_still_picture_is_drawn_once_however_long_it_stands()
    {
        var (pacer, frame) = Pacer();
        Assert.Equal(1, StandStill(pacer, frame));
        pacer.EndFrame(pointerActive: false);
        Assert.True(pacer.Idle);
    }

    [Fact]
    public void A_changed_picture_or_a_window_that_may_have_lost_it_is_drawn_again_at_once()
    {
        var (pacer, frame) = Pacer();
        StandStill(pacer, frame);

        frame.Commands.Add(Picture("menu/glint"));
        pacer.Render(frame);
        Assert.True(pacer.MustPresent(windowChanged: false));
        pacer.Presented();

        Assert.Equal(2, StandStill(pacer, frame, windowChanged: i => i is 100 or 2000));
    }
}
