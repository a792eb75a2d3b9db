/*
 * Pairs engine keys with the Raylib keys that press them, as one flat array that the device input
 * source walks on every poll to copy key states. The array is built once, by the static
 * initializer, from three computed runs and a written-out list; a keyboard key without an entry is
 * not copied into the frame's key states.
 */
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.InputSources;

/// <summary>The engine's keys and the keyboard keys that press them.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Key, KeyboardKey Device)[] Pairs = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>();
        // Letters, digits and function keys are paired by offset, which holds only while both
        // enums number each run consecutively and in the same order: KeyCode.C is 2 past A, so it
        // gets KeyboardKey.A + 2, the C key.
        for (KeyCode k = KeyCode.A; k <= KeyCode.Z; k++)
        {
            pairs.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        }

        for (KeyCode k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
        {
            pairs.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        }

        for (KeyCode k = KeyCode.F1; k <= KeyCode.F12; k++)
        {
            pairs.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        }

        pairs.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. pairs];
    }
}
