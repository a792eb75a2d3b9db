/*
 * Parses a note name into a semitone number, which callers can transpose by adding to it, and
 * turns that number into a frequency.
 */
using System.Globalization;

namespace BumpCity.Game.Scene;

/// <summary>Note names ("C4", "F#5", "Bb3"; C4 is middle C) as equal-tempered frequencies.</summary>
internal static class Pitch
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G above C

    public static float Hz(string note) => Hz(Midi(note));

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int Midi(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        int letter = char.ToUpperInvariant(note[0]) - 'A';
        if (letter is < 0 or > 6)
        {
            throw new FormatException($"'{note}' is no note name");
        }

        int at = 1;
        int shift = 0;
        while (at < note.Length && note[at] is '#' or 'b')
        {
            shift += note[at] == '#' ? 1 : -1;
            at++;
        }

        // A leading sign is accepted, so "C-1" parses and gives 0.
        if (!int.TryParse(note.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{note}' has no octave");
        }

        // Octaves start at C: A4 gives 12 * 5 + 9 = 69, the 440 Hz reference. Accidentals shift
        // afterwards, so Cb4 is 59, one below C4.
        return 12 * (octave + 1) + Steps[letter] + shift;
    }
}
