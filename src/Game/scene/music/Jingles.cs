namespace BumpCity.Game.Scene;

/// <summary>The two short tunes the match's end plays among the skill sounds.</summary>
internal static class Jingles
{
    /// <summary>A match ended without a top place, or was quit: a gentle falling cadence home to C, 1.5 s.</summary>
    public static AudioClip MatchOver()
    {
        var score = new Score(120f);
        score.Line(Instrument.Keys, 0f, "E5 D5 C5 . G4 .")
            .Chord(Instrument.Pad, 0f, 1f, Harmony.Progression("G")[0].Voicing(), 1.6f)
            .Chord(Instrument.Pad, 1f, 2f, Harmony.Progression("C")[0].Voicing(), 1.6f)
            .Note(Instrument.Bass, 0f, 1f, "G2").Note(Instrument.Bass, 1f, 2f, "C3");
        return score.Deferred("match over", 3f);
    }

    /// <summary>A top-four place: a rising call to a held high G over a bright C chord and a drum roll, 1.5 s.</summary>
    public static AudioClip TopFour()
    {
        var score = new Score(150f);
        score.Line(Instrument.Lead, 0f, "G4 C5 E5 G5 . . . .", 1.3f)
            .Line(Instrument.Pluck, 1.5f, "C6 E6 G6 C7", 0.8f)
            .Chord(Instrument.Pad, 1.5f, 2.25f, Harmony.Progression("C")[0].Voicing(), 1.8f)
            .Note(Instrument.Bass, 1.5f, 2.25f, "C3");
        for (int k = 0; k < 6; k++)
        {
            score.Hit(Drum.Snare, k * 0.25f, 0.4f + k * 0.1f);
        }

        score.Hit(Drum.Kick, 1.5f).Hit(Drum.OpenHat, 1.5f, 1.5f);
        return score.Deferred("top four fanfare", 3.75f);
    }
}
