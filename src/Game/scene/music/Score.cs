namespace BumpCity.Game.Scene;

/// <summary>
/// Writes music for the <see cref="Synth"/> by beats instead of seconds: notes on a few
/// instruments, chords, drums, and melody lines written as note names, one token an eighth.
/// </summary>
internal sealed class Score
{
    private readonly Synth _synth = new();
    private readonly float _beat;

    public Score(float beatsPerMinute)
    {
        _beat = 60f / beatsPerMinute;
    }

    public Score Note(Instrument instrument, float beat, float beats, string note, float volume = 1f) =>
        Note(instrument, beat, beats, Pitch.Midi(note), volume);

    public Score Note(Instrument instrument, float beat, float beats, int midi, float volume = 1f)
    {
        float at = beat * _beat;
        float seconds = beats * _beat;
        float hz = Pitch.Hz(midi);
        switch (instrument)
        {
            case Instrument.Pad:
                Add(new Tone(at, seconds, hz, hz) { Volume = 0.14f * volume, Attack = 0.3f, Fall = 0.7f });
                Add(new Tone(at, seconds, hz * 1.004f, hz * 1.004f) { Volume = 0.1f * volume, Attack = 0.4f, Fall = 0.7f });
                break;
            case Instrument.Pluck:
                Add(new Tone(at, MathF.Min(seconds, 0.6f), hz, hz) { Wave = Wave.Triangle, Volume = 0.28f * volume, Attack = 0.004f, Fall = 3f });
                break;
            case Instrument.Keys:
                Add(new Tone(at, seconds + 0.3f, hz, hz) { Volume = 0.36f * volume, Attack = 0.006f, Fall = 2.2f });
                Add(new Tone(at, (seconds + 0.3f) * 0.6f, hz * 2f, hz * 2f) { Volume = 0.1f * volume, Attack = 0.004f, Fall = 3f });
                break;
            case Instrument.Lead:
                Add(new Tone(at, seconds, hz, hz) { Wave = Wave.Triangle, Volume = 0.34f * volume, Attack = 0.02f, Fall = 0.9f, VibratoHz = 5.5f, VibratoDepth = 0.004f });
                Add(new Tone(at, seconds, hz * 2f, hz * 2f) { Volume = 0.05f * volume, Attack = 0.02f, Fall = 1.2f });
                break;
            case Instrument.Bass:
                Add(new Tone(at, seconds * 0.95f, hz, hz) { Wave = Wave.Triangle, Volume = 0.34f * volume, Attack = 0.008f, Fall = 1.1f });
                Add(new Tone(at, seconds * 0.95f, hz * 0.5f, hz * 0.5f) { Volume = 0.3f * volume, Attack = 0.008f, Fall = 1.1f });
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(instrument), instrument, "no such instrument");
        }

        return this;
    }

    /// <summary>Every note of <paramref name="notes"/> at once.</summary>
    public Score Chord(Instrument instrument, float beat, float beats, IReadOnlyList<int> notes, float volume = 1f)
    {
        foreach (int midi in notes)
        {
            Note(instrument, beat, beats, midi, volume);
        }

        return this;
    }

    public Score Hit(Drum drum, float beat, float volume = 1f)
    {
        float at = beat * _beat;
        switch (drum)
        {
            case Drum.Kick:
                Add(new Tone(at, 0.22f, 150f, 42f) { Volume = 0.75f * volume, Attack = 0.002f, Fall = 2f });
                break;
            case Drum.Snare:
                Add(new Hiss(at, 0.16f, 0.55f, 0.3f) { Volume = 0.3f * volume, Fall = 3f });
                Add(new Tone(at, 0.08f, 230f, 180f) { Volume = 0.22f * volume, Fall = 2.5f });
                break;
            case Drum.Hat:
                Add(new Hiss(at, 0.04f, 0.9f, 0.9f) { Volume = 0.07f * volume, Fall = 4f });
                break;
            case Drum.OpenHat:
                Add(new Hiss(at, 0.16f, 0.9f, 0.8f) { Volume = 0.06f * volume, Fall = 2f });
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(drum), drum, "no such drum");
        }

        return this;
    }

    /// <summary>
    /// A line of eighths from <paramref name="beat"/>: a note name starts a note, "." holds the one
    /// before for another eighth, "-" is an eighth of rest.
    /// </summary>
    public Score Line(Instrument instrument, float beat, string line, float volume = 1f, int transpose = 0)
    {
        string[] tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int k = 0; k < tokens.Length; k++)
        {
            if (tokens[k] is "." or "-")
            {
                continue;
            }

            int length = 1;
            while (k + length < tokens.Length && tokens[k + length] == ".")
            {
                length++;
            }

            Note(instrument, beat + k * 0.5f, length * 0.5f, Pitch.Midi(tokens[k]) + transpose, volume);
        }

        return this;
    }

    /// <summary>The mix, <paramref name="beats"/> long (a held note may ring past the end and is cut there).</summary>
    public AudioClip Clip(string name, float beats) => _synth.Clip(name, beats * _beat);

    /// <summary>The score as a clip that mixes when first read (see <see cref="Synth.Deferred"/>).</summary>
    public AudioClip Deferred(string name, float beats) => _synth.Deferred(name, beats * _beat);

    private void Add(Tone tone) => _synth.Add(tone);

    private void Add(Hiss hiss) => _synth.Add(hiss);
}
