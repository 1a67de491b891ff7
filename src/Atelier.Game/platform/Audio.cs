namespace Atelier.Platform;

/// <summary>A mono sound in floating-point samples (-1..1).</summary>
public sealed record AudioClip(string name, float[] Samples, int SampleRate = 44100)
{
    public double Length => Samples.Length / (double)SampleRate;
}

/// <summary>Where clips end up: the desktop speaker or a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Plays the whole clip once, over whatever is already playing.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>The global volume that scales every clip, 0..1.</summary>
    float MasterVolume { set; }
}

public sealed class AudioSystem(IAudioOutput output)
{
    private float volume = 1f;

    /// <summary>Global listener volume; 1 at application start.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            output.MasterVolume = volume;
        }
    }

    internal void Play(AudioClip clip, float sourceVolume) => output.Play(clip, sourceVolume);
}

/// <summary>A sound source on a scene object.</summary>
public sealed class AudioSource : Component
{
    public float volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null) return;
        Engine.Audio.Play(clip, volume);
    }
}

/// <summary>Headless output: remembers what was played and at which global volume.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct Played(string Clip, float Volume, float MasterVolume);

    private float master = 1f;
    public List<Played> Log { get; } = new();
    public float MasterVolume { get => master; set => master = value; }
    public void Play(AudioClip clip, float volume) => Log.Add(new Played(clip.name, volume, master));
}
