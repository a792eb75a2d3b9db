namespace BumpCity.Game.Scene;

/// <summary>Chord symbols ("C", "Am", "F#", "E") as the notes the tracks voice them with.</summary>
internal readonly record struct Harmony(int Root, bool Minor)
{
    /// <summary>"G D Em C" as four chords.</summary>
    public static Harmony[] Progression(string symbols)
    {
        string[] names = symbols.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chords = new Harmony[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            string name = names[k];
            bool minor = name.EndsWith('m');
            string root = minor ? name[..^1] : name;
            chords[k] = new Harmony(Pitch.Midi(root + "4") % 12, minor);
        }

        return chords;
    }

    /// <summary>The root between E2 and D#3.</summary>
    public int Bass => 40 + (Root - 4 + 12) % 12;

    /// <summary>Root, third and fifth, each moved into G3..F#4 so that chord changes move little.</summary>
    public int[] Voicing()
    {
        int[] intervals = [0, Minor ? 3 : 4, 7];
        var notes = new int[3];
        for (int k = 0; k < 3; k++)
        {
            notes[k] = 55 + (Root + intervals[k] - 55 % 12 + 24) % 12;
        }

        return notes;
    }

    /// <summary>Root, fifth, octave and tenth above <see cref="Bass"/>'s octave plus one, for arpeggios.</summary>
    public int[] Arpeggio()
    {
        int low = Bass + 12;
        return [low, low + 7, low + 12, low + (Minor ? 15 : 16)];
    }
}
