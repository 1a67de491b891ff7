/*
 * Turns a list of notes into one buffer of samples. Render adds every note into the buffer, then
 * scales the sum to a peak of 0.8, so overlapping notes may exceed 1 on the way, and last fades
 * both ends to silence.
 */
namespace Atelier.Content.Sound;

/// <summary>A tiny additive synthesizer: soft bell-like notes with short attacks and smooth tails.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>One note: frequency glide from <paramref name="f0"/> to <paramref name="f1"/>,
    /// a few harmonics, an attack and an exponential decay.</summary>
    public readonly record struct Note(double Start, double Length, double F0, double F1, double Gain,
        double Attack = 0.005, double Decay = 6, double Bright = 0.35);

    public static float[] Render(double seconds, params Note[] notes)
    {
        var buf = new float[(int)(seconds * Rate)];
        foreach (var n in notes) Add(buf, n);
        Normalize(buf, 0.8f);
        FadeEdges(buf);
        return buf;
    }

    private static void Add(float[] buf, Note n)
    {
        var start = (int)(n.Start * Rate);
        var len = (int)(n.Length * Rate);
        var phase = 0.0;
        for (var i = 0; i < len && start + i < buf.Length; i++)
        {
            var t = i / (double)Rate;
            var k = t / n.Length;
            var f = n.F0 + (n.F1 - n.F0) * k;
            // Phase is summed step by step because the frequency moves. Using sin(2πft) with the
            // gliding f would make an 1800 to 1400 Hz note end at 1000 Hz.
            phase += 2 * Math.PI * f / Rate;
            // Linear attack times exponential decay, times a factor that reaches zero at the
            // note's end. Attack must be above zero, or the first sample is 0 / 0.
            var env = Math.Min(1, t / n.Attack) * Math.Exp(-n.Decay * t) * (1 - k * k);
            var tone = Math.Sin(phase) + n.Bright * Math.Sin(2 * phase) + n.Bright * 0.4 * Math.Sin(3 * phase);
            buf[start + i] += (float)(n.Gain * env * tone);
        }
    }

    private static void Normalize(float[] buf, float peak)
    {
        // Max throws on an empty buffer, and a silent one would divide by zero below.
        var max = buf.Length == 0 ? 0 : buf.Max(MathF.Abs);
        if (max <= 0) return;
        var k = peak / max;
        for (var i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    private static void FadeEdges(float[] buf)
    {
        // At most 220 samples, about 5 ms; half the buffer at most, so the two ramps never
        // overlap.
        var fade = Math.Min(buf.Length / 2, Rate / 200);
        for (var i = 0; i < fade; i++)
        {
            var g = i / (float)fade;
            buf[i] *= g;
            buf[^(i + 1)] *= g;
        }
    }

    /// <summary>
    /// Twelve semitones double the frequency: Hz(-12) is 220, Hz(0) 440.
    /// </summary>
    public static double Hz(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);
}
