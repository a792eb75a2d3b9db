namespace BumpCity.Game.Scene;

/// <summary>
/// The game's three pieces of music, written here and played by the <see cref="Synth"/>: a calm
/// home loop in C major and two lively match tracks, one in G major with a straight beat and one
/// in A minor with a pushed one. Each is written once per process and mixes its samples when
/// they are first read, since a minute of music takes a moment to mix: the home music as soon as
/// <see cref="Prepare"/> is called, the match tracks when <see cref="PrepareMatchTracks"/> is or
/// when they first play. Clips never change, so every world shares them.
/// </summary>
public static class MusicTracks
{
    private static readonly Lazy<AudioClip[]> Made = new(MakeAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts mixing the home music in the background, so that it overlaps the rest of the scene's building.</summary>
    public static void Prepare() => _ = Task.Run(() => { _ = Made.Value[0].data; });

    /// <summary>Starts mixing the two match tracks in the background, side by side; a play before they are done waits for them.</summary>
    public static void PrepareMatchTracks() => _ = Task.Run(() => Parallel.Invoke(() => _ = Made.Value[1].data, () => _ = Made.Value[2].data));

    /// <summary>0 the home music, 1 and 2 the match tracks, as the music player indexes them.</summary>
    public static AudioClip[] All() => (AudioClip[])Made.Value.Clone();

    private static AudioClip[] MakeAll() => [Home(), Streets(), Rush()];

    /// <summary>84 beats a minute, 16 bars: held chords, a rippling pluck and a key melody.</summary>
    private static AudioClip Home()
    {
        var score = new Score(84f);
        Harmony[] chords = Harmony.Progression("C Am F G C Am F G F G Em Am F G C C");
        string[] melody =
        [
            "E5 . . D5 C5 . D5 .", "E5 . . . C5 . . .", "F5 . E5 . D5 . C5 .", "D5 . . . . . - -",
            "E5 . . D5 C5 . G5 .", "A5 . . G5 E5 . . .", "F5 . E5 . D5 . E5 .", "D5 . . . B4 . - -",
            "A4 . C5 . F5 . E5 .", "D5 . . B4 G4 . . .", "G4 . B4 . E5 . D5 .", "C5 . . . A4 . - -",
            "A4 . C5 . F5 . A5 .", "G5 . F5 . D5 . B4 .", "C5 . . . . . . .", "- - - - - - - -",
        ];
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float at = bar * 4f;
            Harmony chord = chords[bar];
            score.Chord(Instrument.Pad, at, 4f, chord.Voicing());
            score.Note(Instrument.Bass, at, 2f, chord.Bass, 0.6f).Note(Instrument.Bass, at + 2f, 2f, chord.Bass, 0.45f);
            int[] ripple = chord.Arpeggio();
            for (int k = 0; k < 8; k++)
            {
                score.Note(Instrument.Pluck, at + k * 0.5f, 0.5f, ripple[k < 4 ? k : 7 - k], 0.55f);
            }

            score.Line(Instrument.Keys, at, melody[bar], 0.9f);
        }

        return score.Deferred("home music", chords.Length * 4f);
    }

    /// <summary>132 beats a minute, the 16-bar tune twice, the second time with a counter-melody an octave up.</summary>
    private static AudioClip Streets()
    {
        var score = new Score(132f);
        Harmony[] chords = Harmony.Progression("G D Em C G D C D Em C G D Em C D D");
        string[] melody =
        [
            "B4 D5 G5 . F#5 G5 A5 .", "F#5 . E5 D5 . A4 D5 .", "E5 . G5 . B5 . A5 G5", "E5 . . D5 C5 . - -",
            "B4 D5 G5 . A5 . B5 .", "A5 . F#5 . D5 . E5 F#5", "G5 . E5 . C5 . E5 .", "D5 . . . - - D5 E5",
            "G5 . E5 . B4 . E5 F#5", "G5 . E5 . C5 . E5 G5", "D5 . B4 . G4 . B4 D5", "F#5 . A5 . D5 . F#5 A5",
            "B5 . A5 G5 E5 . G5 .", "A5 . G5 E5 C5 . E5 .", "D5 . E5 . F#5 . A5 .", "G5 . . . - - - -",
        ];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int bar = 0; bar < chords.Length; bar++)
            {
                float at = (pass * chords.Length + bar) * 4f;
                Harmony chord = chords[bar];
                score.Chord(Instrument.Pad, at, 4f, chord.Voicing(), 0.7f);
                for (int k = 0; k < 8; k++)
                {
                    score.Note(Instrument.Bass, at + k * 0.5f, 0.5f, chord.Bass + (k % 4 == 3 ? 12 : 0), k % 2 == 0 ? 0.9f : 0.7f);
                    score.Hit(Drum.Hat, at + k * 0.5f, k % 2 == 0 ? 1f : 0.6f);
                }

                score.Hit(Drum.Kick, at).Hit(Drum.Kick, at + 2f).Hit(Drum.Snare, at + 1f).Hit(Drum.Snare, at + 3f);
                if (bar % 4 == 3)
                {
                    score.Hit(Drum.Kick, at + 2.5f, 0.7f).Hit(Drum.Snare, at + 3.5f, 0.6f);
                }

                score.Line(Instrument.Lead, at, melody[bar]);
                if (pass == 1)
                {
                    int[] ripple = chord.Arpeggio();
                    for (int k = 0; k < 8; k++)
                    {
                        score.Note(Instrument.Pluck, at + k * 0.5f, 0.5f, ripple[k % 4] + 12, 0.4f);
                    }
                }
            }
        }

        return score.Deferred("match music 1", chords.Length * 8f);
    }

    /// <summary>140 beats a minute in A minor: a pushed kick, an off-beat bass and a plucked melody, twice, the second time doubled on keys.</summary>
    private static AudioClip Rush()
    {
        var score = new Score(140f);
        Harmony[] chords = Harmony.Progression("Am F C G Am F C E F G Em Am F G E E");
        string[] melody =
        [
            "A4 C5 E5 . A5 . G5 E5", "F5 . E5 . C5 . A4 .", "G4 C5 E5 . G5 . E5 C5", "D5 . . B4 G4 . - -",
            "A4 C5 E5 . A5 . B5 C6", "A5 . G5 F5 . C5 F5 .", "E5 . G5 . C6 . G5 E5", "G#5 . . E5 B4 . - -",
            "C5 . F5 . A5 . F5 .", "B4 . D5 . G5 . D5 .", "E5 . G5 . B5 . G5 E5", "A5 . . E5 C5 . A4 .",
            "F5 . A5 . C6 . A5 .", "G5 . B5 . D6 . B5 .", "G#5 . B5 . E6 . B5 G#5", "E5 . . . - - - -",
        ];
        float[] kicks = [0f, 1.5f, 2f];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int bar = 0; bar < chords.Length; bar++)
            {
                float at = (pass * chords.Length + bar) * 4f;
                Harmony chord = chords[bar];
                score.Chord(Instrument.Pad, at, 2f, chord.Voicing(), 0.55f).Chord(Instrument.Pad, at + 2f, 2f, chord.Voicing(), 0.45f);
                foreach (float k in kicks)
                {
                    score.Hit(Drum.Kick, at + k);
                }

                score.Hit(Drum.Snare, at + 1f).Hit(Drum.Snare, at + 3f);
                for (int k = 0; k < 8; k++)
                {
                    score.Hit(k % 2 == 1 ? Drum.OpenHat : Drum.Hat, at + k * 0.5f);
                }

                // off the beat, with the octave on the last
                score.Note(Instrument.Bass, at + 0.5f, 0.5f, chord.Bass).Note(Instrument.Bass, at + 1.5f, 0.5f, chord.Bass)
                    .Note(Instrument.Bass, at + 2.5f, 0.5f, chord.Bass).Note(Instrument.Bass, at + 3.5f, 0.5f, chord.Bass + 12);
                score.Line(Instrument.Pluck, at, melody[bar], 1.6f);
                if (pass == 1)
                {
                    score.Line(Instrument.Keys, at, melody[bar], 0.45f, transpose: -12);
                }
            }
        }

        return score.Deferred("match music 2", chords.Length * 8f);
    }
}
