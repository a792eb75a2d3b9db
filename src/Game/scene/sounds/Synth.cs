namespace BumpCity.Game.Scene;

/// <summary>The shape of a tone's wave.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
}

/// <summary>
/// A tone from <see cref="At"/> seconds into the sound: its pitch glides from
/// <see cref="FromHz"/> to <see cref="ToHz"/>, it swells in over <see cref="Attack"/> seconds and
/// fades out as (1 − t)^<see cref="Fall"/>, and may wobble by a vibrato of
/// <see cref="VibratoDepth"/> (a fraction of the pitch) at <see cref="VibratoHz"/>.
/// </summary>
internal readonly record struct Tone(float At, float Seconds, float FromHz, float ToHz)
{
    public Wave Wave { get; init; } = Wave.Sine;

    public float Volume { get; init; } = 1f;

    public float Attack { get; init; } = 0.004f;

    public float Fall { get; init; } = 2f;

    public float VibratoHz { get; init; }

    public float VibratoDepth { get; init; }
}

/// <summary>
/// A burst of noise through a one-pole low-pass whose openness glides from
/// <see cref="FromBright"/> to <see cref="ToBright"/> (0 muffled, 1 raw), with the same swell and
/// fade as a <see cref="Tone"/>.
/// </summary>
internal readonly record struct Hiss(float At, float Seconds, float FromBright, float ToBright)
{
    public float Volume { get; init; } = 1f;

    public float Attack { get; init; } = 0.002f;

    public float Fall { get; init; } = 2f;
}

/// <summary>
/// The game's own small synthesiser: tones and noise bursts mixed into one mono buffer and
/// levelled to a common peak, so that no sound file has to ship. Its noise comes from a fixed
/// seed, so a sound is the same on every run.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Every sound is levelled to this peak, so none is much louder than another.</summary>
    private const float Peak = 0.7f;

    private readonly List<Tone> _tones = [];
    private readonly List<Hiss> _hisses = [];
    private uint _noise = 0x9E3779B9u;

    public Synth Add(Tone tone)
    {
        _tones.Add(tone);
        return this;
    }

    public Synth Add(Hiss hiss)
    {
        _hisses.Add(hiss);
        return this;
    }

    public AudioClip Clip(string name) => Clip(name, Length());

    /// <summary>The mix cut to <paramref name="seconds"/>, or padded with silence to it.</summary>
    public AudioClip Clip(string name, float seconds)
    {
        var samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        foreach (Tone tone in _tones)
        {
            Mix(samples, tone);
        }

        foreach (Hiss hiss in _hisses)
        {
            Mix(samples, hiss);
        }

        Level(samples);
        return AudioClip.Create(name, samples, 1, SampleRate);
    }

    private float Length()
    {
        float end = 0f;
        foreach (Tone tone in _tones)
        {
            end = MathF.Max(end, tone.At + tone.Seconds);
        }

        foreach (Hiss hiss in _hisses)
        {
            end = MathF.Max(end, hiss.At + hiss.Seconds);
        }

        return end;
    }

    private static void Mix(float[] samples, Tone tone)
    {
        int first = (int)(tone.At * SampleRate);
        int n = (int)(tone.Seconds * SampleRate);
        double phase = 0;
        for (int i = 0; i < n && first + i < samples.Length; i++)
        {
            float t = (float)i / n;
            float seconds = (float)i / SampleRate;
            float hz = tone.FromHz + (tone.ToHz - tone.FromHz) * t;
            hz *= 1f + tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoHz * seconds);
            phase += 2 * Math.PI * hz / SampleRate;
            samples[first + i] += tone.Volume * Shape(tone.Wave, phase) * Envelope(seconds, t, tone.Attack, tone.Fall);
        }
    }

    private void Mix(float[] samples, Hiss hiss)
    {
        int first = (int)(hiss.At * SampleRate);
        int n = (int)(hiss.Seconds * SampleRate);
        float filtered = 0f;
        for (int i = 0; i < n && first + i < samples.Length; i++)
        {
            float t = (float)i / n;
            float bright = hiss.FromBright + (hiss.ToBright - hiss.FromBright) * t;
            filtered += (NextNoise() - filtered) * bright;
            samples[first + i] += hiss.Volume * filtered * Envelope((float)i / SampleRate, t, hiss.Attack, hiss.Fall);
        }
    }

    private static float Shape(Wave wave, double phase)
    {
        double turn = phase / (2 * Math.PI);
        double frac = turn - Math.Floor(turn);
        return wave switch
        {
            Wave.Square => frac < 0.5 ? 0.5f : -0.5f,
            Wave.Triangle => (float)(4 * Math.Abs(frac - 0.5) - 1),
            _ => (float)Math.Sin(phase),
        };
    }

    private static float Envelope(float seconds, float t, float attack, float fall) =>
        MathF.Min(1f, seconds / MathF.Max(attack, 1e-4f)) * MathF.Pow(1f - t, fall);

    /// <summary>White noise in −1..1 from a xorshift generator.</summary>
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    private static void Level(float[] samples)
    {
        float loudest = 0f;
        foreach (float s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest <= 0f)
        {
            return;
        }

        float gain = Peak / loudest;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
