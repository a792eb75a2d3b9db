namespace BumpCity.Engine;

/// <summary>
/// A sound: a name, a length and, when made from memory, its samples. A clip made with
/// <see cref="WithLength"/> has no samples; it still plays for its length, which is all a
/// headless world needs to know. A clip made with <see cref="Deferred"/> knows its length at
/// once and makes its samples when they are first read.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _data;

    private AudioClip(string name, float length, int frequency, int channels, int samples, Lazy<float[]> data)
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

    public bool hasData => samples > 0;

    /// <summary>The samples, channels interleaved, each in -1..1; empty for a clip without samples. A deferred clip makes them now, or waits for whoever is making them.</summary>
    public ReadOnlyMemory<float> data => _data.Value;

    /// <summary>
    /// A clip from interleaved samples in memory. The samples are copied; values beyond -1..1 are
    /// clipped, as an output device would.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        CheckLayout(channels, frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        }

        float[] copy = [.. samples];
        Clip(name, copy);
        int frames = samples.Length / channels;
        return new AudioClip(name, (float)frames / frequency, frequency, channels, frames, new Lazy<float[]>(copy));
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> sample frames that <paramref name="make"/> makes when
    /// they are first read, once, on whichever thread reads them first (others wait); for sounds
    /// that take a while to make and may not be played soon. What it makes is clipped as in
    /// <see cref="Create"/>; a wrong count or an impossible value throws when the samples are read.
    /// </summary>
    public static AudioClip Deferred(string name, int frames, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        CheckLayout(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, (float)frames / frequency, frequency, channels, frames, new Lazy<float[]>(
            () =>
            {
                float[] made = make();
                if (made.Length != frames * channels)
                {
                    throw new InvalidOperationException($"clip '{name}': made {made.Length} samples instead of {frames * channels}");
                }

                Clip(name, made);
                return made;
            },
            LazyThreadSafetyMode.ExecutionAndPublication));
    }

    private static void CheckLayout(int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
    }

    /// <summary>Clips each sample to -1..1 in place; refuses a value that is no number.</summary>
    private static void Clip(string name, float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s))
            {
                throw new ArgumentException($"clip '{name}': sample {i} is {s}", nameof(samples));
            }

            samples[i] = Math.Clamp(s, -1f, 1f);
        }
    }

    /// <summary>A clip that is only a name and a length, for worlds that make no sound.</summary>
    public static AudioClip WithLength(string name, float seconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"clip '{name}' needs a finite length of zero or more seconds");
        }

        return new AudioClip(name, seconds, 44100, 1, 0, new Lazy<float[]>(Array.Empty<float>()));
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
