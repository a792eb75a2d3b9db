namespace BumpCity.Engine;

/// <summary>
/// A sound: a name, a length and, when made from memory, its samples. A clip made with
/// <see cref="WithLength"/> has no samples; it still plays for its length, which is all a
/// headless world needs to know.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float length, int frequency, int channels, int samples, float[] data)
    {
        this.name = name;
        this.length = length;
        this.frequency = frequency;
        this.channels = channels;
        this.samples = samples;
        _data = data;
    }

    public string name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Sample frames per channel; 0 for a clip without samples.</summary>
    public int samples { get; }

    public bool hasData => _data.Length > 0;

    /// <summary>The samples, channels interleaved, each in -1..1; empty for a clip without samples.</summary>
    public ReadOnlyMemory<float> data => _data;

    /// <summary>
    /// A clip from interleaved samples in memory. The samples are copied; values beyond -1..1 are
    /// clipped, as an output device would.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        }

        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s))
            {
                throw new ArgumentException($"clip '{name}': sample {i} is {s}", nameof(samples));
            }

            copy[i] = Math.Clamp(s, -1f, 1f);
        }

        int frames = samples.Length / channels;
        return new AudioClip(name, (float)frames / frequency, frequency, channels, frames, copy);
    }

    /// <summary>A clip that is only a name and a length, for worlds that make no sound.</summary>
    public static AudioClip WithLength(string name, float seconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"clip '{name}' needs a finite length of zero or more seconds");
        }

        return new AudioClip(name, seconds, 44100, 1, 0, []);
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
