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
}
