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

    /// <summary>The whole mix as a clip that mixes its samples when they are first read (see <see cref="Deferred(string, float)"/>).</summary>
    public AudioClip Deferred(string name) => Deferred(name, Length());

    /// <summary>The mix cut to <paramref name="seconds"/>, or padded with silence to it.</summary>
    public AudioClip Clip(string name, float seconds) => AudioClip.Create(name, Mix(Frames(seconds)), 1, SampleRate);

    /// <summary>
    /// The mix cut to <paramref name="seconds"/> as a clip that mixes its samples when they are
    /// first read; the synth must not be changed after. For music that may wait until it plays.
    /// </summary>
    public AudioClip Deferred(string name, float seconds)
    {
        int frames = Frames(seconds);
        return AudioClip.Deferred(name, frames, 1, SampleRate, () => Mix(frames));
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * SampleRate);

    private float[] Mix(int frames)
    {
        var samples = new float[frames];
        foreach (Tone tone in _tones)
        {
            Mix(samples, tone);
        }

        foreach (Hiss hiss in _hisses)
        {
            Mix(samples, hiss);
        }

        Level(samples);
        return samples;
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
        int end = Math.Min(n, samples.Length - first);
        bool vibrato = tone.VibratoDepth != 0f;
        var fade = new Fade(n, tone.Attack, tone.Fall);
        double turn = 0;
        for (int i = 0; i < end; i++)
        {
            float t = (float)i / n;
            float hz = tone.FromHz + (tone.ToHz - tone.FromHz) * t;
            if (vibrato)
            {
                double wobble = tone.VibratoHz * i / SampleRate;
                hz *= 1f + tone.VibratoDepth * Sine((float)(wobble - Math.Floor(wobble)));
            }

            turn += hz / SampleRate;
            turn -= Math.Floor(turn);
            samples[first + i] += tone.Volume * Shape(tone.Wave, (float)turn) * fade.At(i);
        }
    }

    private void Mix(float[] samples, Hiss hiss)
    {
        int first = (int)(hiss.At * SampleRate);
        int n = (int)(hiss.Seconds * SampleRate);
        int end = Math.Min(n, samples.Length - first);
        var fade = new Fade(n, hiss.Attack, hiss.Fall);
        float filtered = 0f;
        for (int i = 0; i < end; i++)
        {
            float t = (float)i / n;
            float bright = hiss.FromBright + (hiss.ToBright - hiss.FromBright) * t;
            filtered += (NextNoise() - filtered) * bright;
            samples[first + i] += hiss.Volume * filtered * fade.At(i);
        }
    }

    /// <summary>One sample of a wave <paramref name="turn"/> of the way (0..1) through its cycle.</summary>
    private static float Shape(Wave wave, float turn) => wave switch
    {
        Wave.Square => turn < 0.5f ? 0.5f : -0.5f,
        Wave.Triangle => 4f * MathF.Abs(turn - 0.5f) - 1f,
        _ => Sine(turn),
    };

    private const int SineSteps = 4096;

    /// <summary>One turn of a sine, and its first value again so that reading between two steps never runs off the end.</summary>
    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var table = new float[SineSteps + 1];
        for (int k = 0; k <= SineSteps; k++)
        {
            table[k] = MathF.Sin(2f * MathF.PI * k / SineSteps);
        }

        return table;
    }

    /// <summary>The sine from the table, drawn straight between its steps: as good as the exact one to the ear, at a fraction of the cost.</summary>
    private static float Sine(float turn)
    {
        float at = turn * SineSteps;
        int k = Math.Min((int)at, SineSteps - 1);
        float between = at - k;
        return SineTable[k] + (SineTable[k + 1] - SineTable[k]) * between;
    }

    /// <summary>
    /// The swell over the attack times the fall (1 − t)^fall over a sound of n samples. The fall
    /// is worked out every <see cref="Step"/> samples and drawn straight between, since a minute
    /// of music is millions of samples and the power is the costly part.
    /// </summary>
    private struct Fade(int n, float attack, float fall)
    {
        private const int Step = 64;

        private readonly float _attackSamples = MathF.Max(attack, 1e-4f) * SampleRate;
        private float _from;
        private float _slope;

        public float At(int i)
        {
            int into = i % Step;
            if (into == 0)
            {
                _from = Fall(i);
                _slope = (Fall(i + Step) - _from) / Step;
            }

            return MathF.Min(1f, i / _attackSamples) * (_from + _slope * into);
        }

        private readonly float Fall(int i) => MathF.Pow(MathF.Max(0f, 1f - (float)i / n), fall);
    }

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
