namespace BumpCity.Game.Scene;

/// <summary>
/// The king panel's sounds, made by <see cref="Synth"/>: a palace-door chime as the role walks in,
/// then a stately march in C major that lasts past the panel's 30-second countdown. The clips are
/// made once per process and shared, since the march is half a minute of samples and never changes;
/// the march mixes its samples when <see cref="Prepare"/> is called or it first plays.
/// </summary>
public static class KingSounds
{
    /// <summary>Seconds per beat of the march (100 beats a minute).</summary>
    public const float Beat = 0.6f;

    private static readonly Lazy<AudioClip> EntryClip = new(MakeEntry, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> MusicClip = new(MakeMusic, LazyThreadSafetyMode.ExecutionAndPublication);

    // the march's tune, one note per beat (0 rests), and its bass, one note per two beats
    private static readonly float[] Tune =
    [
        C5, E5, G5, E5, F5, A5, G5, 0f,
        E5, G5, C6, G5, A5, F5, G5, 0f,
        C5, D5, E5, F5, G5, A5, B5, C6,
        B5, G5, A5, F5, E5, D5, C5, 0f,
    ];

    private static readonly float[] Bass = [C3, F3, C3, G3, C3, F3, G3, C3, A2, F3, C3, G3, F3, G3, C3, C3];

    private const int Plays = 2;

    /// <summary>Starts mixing the march in the background; a play before it is done waits for it.</summary>
    // the work returns nothing: a task of the samples' type would be compiled on the calling thread first
    public static void Prepare() => _ = Task.Run(() => { _ = MusicClip.Value.data; });

    public static AudioClip Entry() => EntryClip.Value;

    public static AudioClip Music() => MusicClip.Value;

    /// <summary>A rising fifth struck on bells, with a glint of sparkle on top.</summary>
    private static AudioClip MakeEntry() => new Synth()
        .Add(new Tone(0f, 0.6f, G5, G5) { Fall = 3f })
        .Add(new Tone(0.14f, 0.8f, D6, D6) { Fall = 3f })
        .Add(new Tone(0.14f, 0.5f, D6 * 2f, D6 * 2f) { Volume = 0.25f, Fall = 5f })
        .Add(new Hiss(0.1f, 0.3f, 0.9f, 0.4f) { Volume = 0.15f, Fall = 3f })
        .Clip(KingPanelScript.EntrySoundName);

    /// <summary>The tune on a soft square lead over a triangle bass, played twice with a held last chord.</summary>
    private static AudioClip MakeMusic()
    {
        var synth = new Synth();
        float bar = Tune.Length * Beat;
        for (int play = 0; play < Plays; play++)
        {
            float start = play * bar;
            for (int i = 0; i < Tune.Length; i++)
            {
                if (Tune[i] > 0f)
                {
                    synth.Add(new Tone(start + i * Beat, Beat * 0.9f, Tune[i], Tune[i]) { Wave = Wave.Square, Volume = 0.35f, Attack = 0.01f, Fall = 1.5f });
                }
            }

            for (int i = 0; i < Bass.Length; i++)
            {
                synth.Add(new Tone(start + i * 2f * Beat, Beat * 1.9f, Bass[i], Bass[i]) { Wave = Wave.Triangle, Volume = 0.6f, Attack = 0.02f, Fall = 1f });
            }
        }

        float end = Plays * bar;
        foreach (float note in (float[])[C4, E4, G4, C5])
        {
            synth.Add(new Tone(end, 2.5f, note, note) { Wave = Wave.Triangle, Volume = 0.4f, Attack = 0.02f, Fall = 2f });
        }

        return synth.Deferred("king march");
    }

    private const float A2 = 110f;
    private const float C3 = 130.81f;
    private const float F3 = 174.61f;
    private const float G3 = 196f;
    private const float C4 = 261.63f;
    private const float E4 = 329.63f;
    private const float G4 = 392f;
    private const float C5 = 523.25f;
    private const float D5 = 587.33f;
    private const float E5 = 659.25f;
    private const float F5 = 698.46f;
    private const float G5 = 783.99f;
    private const float A5 = 880f;
    private const float B5 = 987.77f;
    private const float C6 = 1046.5f;
    private const float D6 = 1174.66f;
}
