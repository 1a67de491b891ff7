using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Audio;

/// <summary>
/// Plays the game's clips through Raylib. Each clip becomes one sound, made on first play, with a small
/// pool of aliases so that quick repeats overlap instead of cutting each other off. Without an audio
/// device the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Overlapping plays of one clip beyond this restart the oldest.</summary>
    private const int VoicesPerClip = 6;

    private readonly Dictionary<AudioClip, Voices> clips = new(ReferenceEqualityComparer.Instance);
    private float master = 1f;

    private RaylibAudio(bool ready) => Ready = ready;

    public bool Ready { get; }

    public static RaylibAudio Open(GameLog log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("No audio device could be opened; the game runs silent.");
        return new RaylibAudio(ready);
    }

    public float MasterVolume
    {
        set
        {
            master = Math.Clamp(value, 0f, 1f);
            if (Ready) Raylib.SetMasterVolume(master);
        }
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!Ready || clip.Samples.Length == 0) return;
        if (!clips.TryGetValue(clip, out var voices)) clips[clip] = voices = new Voices(Load(clip));
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var v in clips.Values) v.Dispose();
        clips.Clear();
        if (Ready) Raylib.CloseAudioDevice();
    }

    /// <summary>The clip's sound and its aliases, which share its samples.</summary>
    private sealed class Voices(Sound source) : IDisposable
    {
        private readonly List<Sound> voices = new() { source };
        private int oldest;

        public Sound Next()
        {
            foreach (var v in voices)
                if (!Raylib.IsSoundPlaying(v)) return v;
            if (voices.Count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(source);
                voices.Add(alias);
                return alias;
            }
            var restart = voices[oldest];
            oldest = (oldest + 1) % voices.Count;
            Raylib.StopSound(restart);
            return restart;
        }

        public void Dispose()
        {
            for (var i = 1; i < voices.Count; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(source);
        }
    }
}
