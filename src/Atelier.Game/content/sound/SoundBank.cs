/*
 * Holds each sound as a recipe of notes that is rendered on first use. Reading a clip's property
 * runs its Lazy, which has Synth.Render mix the notes into samples and wraps them as an AudioClip
 * at Synth.Rate; later reads return that same clip. Times are in seconds, and Hz turns semitones
 * from A4 into frequencies.
 */
using Atelier.Platform;
using static Atelier.Content.Sound.Synth;

namespace Atelier.Content.Sound;

/// <summary>The game's seven clips, synthesized once per run.</summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip> click = Clip("clicksd", 0.09,
        new Note(0, 0.08, 1800, 1400, 1, 0.001, 45, 0.2));

    /// <summary>
    /// The second note enters at 0.06 s, before the first ends at 0.09 s, so the two overlap. It
    /// ends at 0.19 s, inside the 0.2 s clip; a note running past the clip's length would be cut
    /// off.
    /// </summary>
    private static readonly Lazy<AudioClip> change = Clip("changesd", 0.2,
        new Note(0, 0.09, Hz(7), Hz(9), 1, 0.003, 22),
        new Note(0.06, 0.13, Hz(14), Hz(16), 0.8, 0.003, 18));

    private static readonly Lazy<AudioClip> faceoff = Clip("faceoffsd", 0.75,
        new Note(0, 0.7, Hz(-12), Hz(-12), 0.9, 0.02, 4, 0.5),
        new Note(0, 0.7, Hz(-5), Hz(-5), 0.6, 0.02, 4, 0.5),
        new Note(0.02, 0.7, Hz(0), Hz(0), 0.6, 0.02, 4, 0.5),
        new Note(0.1, 0.6, Hz(7), Hz(7), 0.5, 0.01, 5));

    private static readonly Lazy<AudioClip> coin = Clip("coinsd", 0.45,
        new Note(0, 0.1, Hz(14), Hz(14), 0.8, 0.002, 20, 0.2),
        new Note(0.08, 0.36, Hz(19), Hz(19), 1, 0.002, 9, 0.2));

    private static readonly Lazy<AudioClip> show = Clip("showsd", 0.9,
        new Note(0, 0.3, Hz(3), Hz(3), 0.8, 0.004, 8),
        new Note(0.12, 0.3, Hz(7), Hz(7), 0.8, 0.004, 8),
        new Note(0.24, 0.3, Hz(10), Hz(10), 0.8, 0.004, 8),
        new Note(0.36, 0.5, Hz(15), Hz(15), 1, 0.004, 5));

    /// <summary>
    /// Three rising notes lead into a chord whose parts all start at 0.45 s and end at 1.25 s.
    /// </summary>
    private static readonly Lazy<AudioClip> win = Clip("winsd", 1.3,
        new Note(0, 0.25, Hz(3), Hz(3), 0.8, 0.004, 7),
        new Note(0.15, 0.25, Hz(7), Hz(7), 0.8, 0.004, 7),
        new Note(0.3, 0.25, Hz(10), Hz(10), 0.8, 0.004, 7),
        new Note(0.45, 0.8, Hz(15), Hz(15), 1, 0.004, 3),
        new Note(0.45, 0.8, Hz(10), Hz(10), 0.5, 0.004, 3),
        new Note(0.45, 0.8, Hz(3), Hz(3), 0.5, 0.004, 3));

    private static readonly Lazy<AudioClip> lose = Clip("losesd", 0.95,
        new Note(0, 0.4, Hz(2), Hz(1), 0.9, 0.01, 4, 0.45),
        new Note(0.35, 0.58, Hz(-2), Hz(-3), 0.9, 0.01, 3.5, 0.45));

    public static AudioClip Click => click.Value;
    public static AudioClip Change => change.Value;
    public static AudioClip FaceOff => faceoff.Value;
    public static AudioClip Coin => coin.Value;
    public static AudioClip Show => show.Value;
    public static AudioClip Win => win.Value;
    public static AudioClip Lose => lose.Value;

    /// <summary>
    /// Builds the list at once, so reading this property renders whichever clips have not been used
    /// yet.
    /// </summary>
    public static IEnumerable<AudioClip> All => [Click, Change, FaceOff, Coin, Show, Win, Lose];

    /// <summary>
    /// Render scales the finished mix to a fixed peak, so gains only balance notes within one clip
    /// and do not set its loudness against the others.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, double seconds, params Note[] notes) =>
        new(() => new AudioClip(name, Render(seconds, notes), Rate));
}
