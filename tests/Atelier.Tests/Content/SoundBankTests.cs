using System.Globalization;
using Atelier.Content.Sound;
using Atelier.Platform;

namespace Atelier.Tests.Content;

public sealed class SoundBankTests
{
    public static TheoryData<string> Clips => new(SoundBank.All.Select(c => c.name));

    private static AudioClip Clip(string name) => SoundBank.All.Single(c => c.name == name);

    [Fact]
    public void The_clips_differ_in_name_and_in_sound()
    {
        Assert.Equal(SoundBank.All.Count(), SoundBank.All.Select(c => c.name).Distinct().Count());
        Assert.Equal(SoundBank.All.Count(), SoundBank.All.Select(c => string.Join(",", c.Samples.Take(4000))).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_short_clean_and_starts_and_ends_in_silence(string name)
    {
        var s = Clip(name).Samples;
        Assert.InRange(Clip(name).Length, 0.05, 1.5);
        Assert.All(s, v => Assert.InRange(v, -0.81f, 0.81f));
        Assert.InRange(s.Max(MathF.Abs), 0.5f, 0.81f);
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f);
        // No DC offset: a clip centred on zero does not thump on the speaker.
        Assert.InRange(s.Average(), -0.02, 0.02);
    }

    /// <summary>What each clip sounds like, in a form no rounding of the maths library shifts: per
    /// tenth of the clip its loudness and how often it crosses zero (its pitch), and the peak.</summary>
    [Fact]
    public void Each_clip_sounds_as_approved() =>
        Approved.Check("Sounds", string.Concat(SoundBank.All.Select(c => Fingerprint(c) + "\n")));

    private static string Fingerprint(AudioClip clip)
    {
        var s = clip.Samples;
        var parts = new List<string> { clip.name, s.Length.ToString(CultureInfo.InvariantCulture), F(s.Max(MathF.Abs)) };
        for (var w = 0; w < 10; w++)
        {
            var part = s[(s.Length * w / 10)..(s.Length * (w + 1) / 10)];
            var rms = Math.Sqrt(part.Average(v => (double)v * v));
            var crossings = part.Zip(part.Skip(1)).Count(p => p.First < 0 != p.Second < 0);
            parts.Add($"{F((float)rms)}/{crossings}");
        }
        return string.Join(" ", parts);
    }

    private static string F(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}
