using System.Numerics;
using Atelier.Desktop.Window;
using Atelier.Platform;

namespace Atelier.Tests.Desktop;

public sealed class LetterboxTests
{
    [Fact]
    public void A_portrait_window_of_the_right_shape_is_filled()
    {
        var box = Letterbox.Fit(540, 960);
        Assert.Equal(new Letterbox(0.5f, 0, 0), box);
    }

    [Fact]
    public void A_wide_window_gets_bars_left_and_right_of_equal_width()
    {
        var box = Letterbox.Fit(1920, 960);
        Assert.Equal(0.5f, box.Scale);
        Assert.Equal(0, box.OffsetY);
        Assert.Equal(1920 - 540 - box.OffsetX, box.OffsetX);
    }

    [Fact]
    public void A_tall_window_gets_bars_above_and_below()
    {
        var box = Letterbox.Fit(540, 1200);
        Assert.Equal(0.5f, box.Scale);
        Assert.Equal(0, box.OffsetX);
        Assert.Equal(120, box.OffsetY);
    }

    [Theory]
    [InlineData(1920, 960)]
    [InlineData(540, 1200)]
    [InlineData(777, 555)]
    public void The_mouse_at_the_corners_of_the_picture_is_at_the_corners_of_the_screen(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var topLeft = box.ToPointer(new Vector2(box.OffsetX, box.OffsetY));
        var bottomRight = box.ToPointer(new Vector2(box.OffsetX + box.ViewWidth, box.OffsetY + box.ViewHeight));
        AssertNear(new Vector2(0, Pointer.ReferenceHeight), topLeft);
        AssertNear(new Vector2(Pointer.ReferenceWidth, 0), bottomRight);
    }

    [Fact]
    public void The_mouse_over_a_drawn_rectangle_points_at_that_rectangle()
    {
        var box = Letterbox.Fit(1000, 1000);
        var button = new RectF(240, 1500, 600, 160);
        var onWindow = box.ToWindow(button);
        var pointer = box.ToPointer(new Vector2(onWindow.X + onWindow.W / 2, onWindow.Y + onWindow.H / 2));
        // The pointer's y runs up from the bottom; the rectangle's runs down from the top.
        Assert.True(button.Contains(pointer.X, Pointer.ReferenceHeight - pointer.Y), $"{pointer}");
    }

    [Fact]
    public void Clipping_never_reaches_into_the_bars()
    {
        var box = Letterbox.Fit(1920, 960);
        var s = box.ScissorOf(new RectF(-500, -500, 3000, 3000));
        Assert.Equal(((int)box.OffsetX, 0, 540, 960), s);
    }

    [Fact]
    public void A_clip_outside_the_screen_is_empty()
    {
        var s = Letterbox.Fit(540, 960).ScissorOf(new RectF(1200, 0, 100, 100));
        Assert.True(s.W == 0 || s.H == 0);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
