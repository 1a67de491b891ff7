/*
 * Checks the walks that the flags moven, moveb and mover start on the EventGirl. A test places
 * her, sets a flag and steps frames; the girl moves at 3 units a second and clears the flag
 * herself on reaching its mark. The frame length is varied because a long frame could carry her
 * past the mark. The other tests cover two flags set at once and a girl who is hidden.
 */
using System.Numerics;
using Atelier.Events;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

public sealed class EventWalkTests
{
    public enum Flag { Moven, Moveb, Mover }

    private static void Set(EventGirl girl, Flag flag, bool value)
    {
        if (flag == Flag.Moven) girl.moven = value;
        else if (flag == Flag.Moveb) girl.moveb = value;
        else girl.mover = value;
    }

    private static bool Get(EventGirl girl, Flag flag) => flag switch
    {
        Flag.Moven => girl.moven, Flag.Moveb => girl.moveb, _ => girl.mover,
    };

    /// <summary>
    /// Moven walks right to 0, the other two walk left. The rows starting at 0.4 and -2 are already
    /// past their marks, and the long frames would overshoot if the stop were not exact.
    /// </summary>
    public static TheoryData<Flag, float, float, double> Walks => new()
    {
        // flag, start x, stop, frame length
        { Flag.Moven, EventScreenStart, 0f, 0.01 },
        { Flag.Moven, EventScreenStart, 0f, 1.0 },
        { Flag.Moven, 0.4f, 0f, 0.01 },
        { Flag.Moveb, 0f, EventScreenStart, 0.01 },
        { Flag.Moveb, 0f, EventScreenStart, 0.7 },
        { Flag.Mover, 0f, -1.1f, 0.01 },
        { Flag.Mover, 0f, -1.1f, 1.0 },
        { Flag.Mover, -2f, -1.1f, 0.01 },
    };

    private const float EventScreenStart = Atelier.Content.Screens.EventScreen.StartX;

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_stops_exactly_on_its_mark_with_y_and_depth_restored(Flag flag, float fromX, float stop, double frame)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(3);
        g.Frame = frame;
        var t = girl.Girl!.transform;
        // Height and depth are deliberately put off their proper values, so the final comparison
        // proves that the walk restores both.
        t.position = new Vector3(fromX, girl.posY + 0.7f, 3);
        Set(girl, flag, true);
        var direction = flag == Flag.Moven ? 1 : -1;
        var frames = 0;
        // The flag is tested first, so frames counts exactly the steps taken. The limit of 1000
        // ends the loop if the flag never clears.
        while (Get(girl, flag) && frames++ < 1000)
        {
            g.Step();
            Assert.True(direction * (t.position.X - stop) <= 1e-6f, $"she went past her mark: x = {t.position.X}");
        }
        Assert.False(Get(girl, flag));
        Assert.Equal(new Vector3(stop, girl.posY, EventGirl.StageZ), t.position);
        // Already at or past the mark: one frame's move, then she is put on it.
        var ahead = direction * (stop - fromX);
        // From 0 to -1.1 with frames of 0.01 gives 1.1 / 0.03 = 36.67, so 37 frames. Rounding to
        // four places first keeps float noise from adding a frame to an exact multiple.
        var expectedFrames = ahead <= 0 ? 1 : (int)Math.Ceiling(Math.Round(ahead / (3 * frame), 4));
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Two_flags_in_one_frame_both_move_her_in_order_each_with_its_own_stop()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(3);
        var t = girl.Girl!.transform;
        t.position = new Vector3(-1.3f, girl.posY, 0);
        girl.moven = true;
        girl.mover = true;
        g.Step();
        // Moven runs first and leaves her short of 0, so its flag stays on. Mover then finds her
        // already left of -1.1, puts her on that mark and clears its own flag.
        Assert.True(girl.moven);
        Assert.False(girl.mover);
        Assert.Equal(new Vector3(-1.1f, girl.posY, EventGirl.StageZ), t.position);
    }

    [Fact]
    public void A_hidden_girl_neither_walks_nor_changes_clothes_and_walks_once_shown()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(3);
        var t = girl.Girl!.transform;
        var at = t.position;
        girl.Girl.SetActive(false);
        girl.moven = true;
        girl.hairTg[0].isOn = false;
        girl.hairTg[3].isOn = true;
        g.Step(20);
        Assert.Equal(at, t.position);
        // The old hair must still be drawn although toggle 3 has been on for twenty frames.
        Assert.Equal(girl.Hairs[0], girl.Girl.transform.gameObject.Children.First(c => c.name == "Hair").GetComponent<Atelier.Platform.SpriteRenderer>()!.sprite);
        girl.Girl.SetActive(true);
        // One frame after she is shown, both the waiting walk and the waiting change of hair take
        // effect.
        g.Step();
        Assert.True(t.position.X > at.X);
        Assert.Equal(girl.Hairs[3], g.Get("Hair").GetComponent<Atelier.Platform.SpriteRenderer>()!.sprite);
    }
}
