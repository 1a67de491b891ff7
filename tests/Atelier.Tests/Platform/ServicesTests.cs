using System.Numerics;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>The engine's small services: the clock, colours, random numbers, sound, the log and the pointer.</summary>
public sealed class ServicesTests
{
    [Fact]
    public void The_clock_adds_each_frame_in_whole_ticks_and_a_negative_frame_adds_nothing()
    {
        var t = new GameTime();
        t.Advance(GameTime.ToTicks(0.25));
        Assert.Equal(0.25f, t.deltaTime);
        t.Advance(-5);
        Assert.Equal((2, GameTime.TicksPerSecond / 4, 0.25, 0f), (t.FrameCount, t.NowTicks, t.Now, t.deltaTime));
    }

    [Fact]
    public void The_smoothed_frame_length_moves_a_fifth_of_the_way_to_each_new_frame()
    {
        var t = new GameTime();
        Assert.Equal(1 / 60f, t.smoothDeltaTime, 1e-7f);
        t.Advance(GameTime.ToTicks(0.1));
        Assert.Equal(1 / 60.0 + (0.1 - 1 / 60.0) * 0.2, t.smoothDeltaTime, 1e-6);
    }

    [Fact]
    public void A_colour_from_hex_splits_its_bytes_and_keeps_its_alpha()
    {
        Assert.Equal(new Rgba(0x12, 0x34, 0x56, 7), Rgba.Hex(0x123456, 7));
        Assert.Equal(new Rgba(0xAB, 0xCD, 0xEF, 255), Rgba.Hex(0xABCDEF));
        Assert.Equal(new Rgba(0x12, 0x34, 0x56, 9), Rgba.Hex(0x123456).WithAlpha(9));
    }

    [Theory]
    [InlineData(0.5f, 50, 100, 25)]
    [InlineData(2f, 200, 255, 100)]
    [InlineData(-1f, 0, 0, 0)]
    public void Scaling_a_colour_scales_its_channels_within_a_byte_and_keeps_its_alpha(float k, int r, int g, int b)
    {
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b, 77), new Rgba(100, 200, 50, 77).Scale(k));
    }

    [Fact]
    public void Random_numbers_repeat_with_their_seed_and_start_again_when_reseeded()
    {
        var a = new GameRandom(42);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();
        var b = new GameRandom(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToList());
        b.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToList());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void A_range_reaches_its_minimum_and_stops_short_of_its_maximum()
    {
        var r = new GameRandom(3);
        var seen = Enumerable.Range(0, 500).Select(_ => r.Range(-2, 3)).ToHashSet();
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void The_volume_is_kept_between_none_and_full_and_reaches_the_output(float set, float kept)
    {
        var output = new RecordingAudioOutput();
        var audio = new AudioSystem(output);
        Assert.Equal(1f, audio.Volume);
        audio.Volume = set;
        Assert.Equal((kept, kept), (audio.Volume, output.MasterVolume));
    }

    [Fact]
    public void A_source_plays_a_clip_at_its_own_volume_and_no_clip_plays_nothing()
    {
        var h = new EngineHarness();
        AudioSource? source = null;
        h.Open("S", s => source = s.CreateObject("speaker").AddComponent(new AudioSource { volume = 0.3f }));
        h.Engine.Audio.Volume = 0.6f;
        source!.PlayOneShot(null);
        source.PlayOneShot(new AudioClip("pop", new float[441]));
        Assert.Equal([new RecordingAudioOutput.Played("pop", 0.3f, 0.6f)], h.Audio.Log);
    }

    private static readonly Dictionary<string, (Action<GameLog, string> Write, LogLevel Level)> LogRows = new()
    {
        ["debug"] = ((l, m) => l.Debug(m), LogLevel.Debug),
        ["info"] = ((l, m) => l.Info(m), LogLevel.Info),
        ["warning"] = ((l, m) => l.Warning(m), LogLevel.Warning),
        ["error"] = ((l, m) => l.Error(m), LogLevel.Error),
    };

    public static TheoryData<string> LogLevels => [.. LogRows.Keys];

    [Theory]
    [MemberData(nameof(LogLevels))]
    public void Each_log_call_reaches_every_sink_at_its_own_level(string level)
    {
        var (write, expected) = LogRows[level];
        var log = new GameLog();
        var a = new List<LogEntry>();
        var b = new List<LogEntry>();
        log.AddSink(a.Add);
        log.AddSink(b.Add);
        write(log, "text");
        Assert.Equal([new LogEntry(expected, "text")], a);
        Assert.Equal(a, b);
    }

    [Fact]
    public void The_pointer_tells_a_press_a_hold_and_a_release_each_in_its_own_frame()
    {
        var p = new Pointer();
        var seen = new List<string>();
        void Frame(Vector2 at, bool held)
        {
            p.Set(at, held);
            p.BeginFrame();
            seen.Add($"{p.position.X}:{(p.pressedThisFrame ? "P" : "")}{(p.held ? "H" : "")}{(p.releasedThisFrame ? "R" : "")}");
        }
        Frame(new(1, 1), false);
        Frame(new(2, 2), true);
        Frame(new(3, 3), true);
        Frame(new(4, 4), false);
        Frame(new(5, 5), true);
        Assert.Equal(["1:", "2:PH", "3:H", "4:R", "5:PH"], seen);
        Assert.Equal((2, new Vector2(5, 5), new Vector3(5, 5, 0)), (p.pressCount, p.pressPosition, p.mousePosition));
    }

    [Fact]
    public void Wheel_notches_given_before_a_frame_add_up_and_last_that_frame_only()
    {
        var p = new Pointer();
        p.Set(Vector2.Zero, false, 1);
        p.Set(Vector2.Zero, false, 2);
        p.BeginFrame();
        Assert.Equal(3, p.wheel);
        p.BeginFrame();
        Assert.Equal(0, p.wheel);
    }
}
