using System.Globalization;
using BumpCity.Engine;

namespace BumpCity.Desktop.InputSources;

/// <summary>
/// Reads an input script (the <c>--input</c> file) into a <see cref="ScriptedInput"/>. One event a
/// line, <c>FRAME VERB ARGS</c>, frames counted from 1; '#' starts a comment except in <c>type</c>.
/// Pointer positions are in window pixels from the bottom-left corner, y up, as the engine reads them.
/// <code>
/// 10 move X Y            pointer to (X, Y)
/// 10 down X Y [BUTTON]   press a mouse button (left, right or middle; left if left out) at (X, Y)
/// 12 up X Y [BUTTON]     release it at (X, Y)
/// 10 click X Y           press at frame 10 and release at frame 11, at (X, Y)
/// 10 key NAME down|up    hold or let go a key (names as in KeyCode: Return, Backspace, A, Alpha1, ...)
/// 10 tap NAME            key down at frame 10, up at frame 11
/// 10 type TEXT           the rest of the line, typed as it is (any Unicode)
/// 10 scroll DY [DX]      wheel movement this frame
/// 10 stick X Y           the gamepad's left stick, −1..1
/// 10 touch ID PHASE X Y  a finger (PHASE: began, moved, stationary, ended, canceled)
/// </code>
/// </summary>
internal static class InputScriptParser
{
    public static ScriptedInput ParseFile(string path)
    {
        FileKind.EnsureRegular(path);
        return Parse(File.ReadAllText(path));
    }

    public static ScriptedInput Parse(string script)
    {
        var input = new ScriptedInput();
        string[] lines = script.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            try
            {
                ParseLine(lines[i].TrimEnd('\r'), input);
            }
            catch (FormatException e)
            {
                throw new FormatException($"input script line {i + 1}: {e.Message}", e);
            }
        }

        return input;
    }

    private static void ParseLine(string line, ScriptedInput input)
    {
        var reader = new LineReader(line);
        if (!reader.TryWord(out string frameText) || frameText.StartsWith('#'))
        {
            return;
        }

        long frame = long.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out long f) && f >= 1
            ? f
            : throw new FormatException($"'{frameText}' is not a frame number (1 or more)");
        string verb = reader.Word("an event");
        switch (verb)
        {
            case "move":
                input.Pointer(frame, reader.Number(), reader.Number());
                break;
            case "down":
            case "up":
                Button(input, frame, reader.Number(), reader.Number(), ButtonIndex(reader.OptionalWord()), verb == "down");
                break;
            case "click":
                float x = reader.Number(), y = reader.Number();
                Button(input, frame, x, y, 0, true);
                Button(input, frame + 1, x, y, 0, false);
                break;
            case "key":
                KeyCode key = Key(reader.Word("a key name"));
                input.Key(frame, key, reader.Word("down or up") switch
                {
                    "down" => true,
                    "up" => false,
                    string other => throw new FormatException($"a key goes down or up, not '{other}'"),
                });
                break;
            case "tap":
                KeyCode tapped = Key(reader.Word("a key name"));
                input.Key(frame, tapped, true).Key(frame + 1, tapped, false);
                break;
            case "type":
                input.Type(frame, reader.Rest());
                return;
            case "scroll":
                float dy = reader.Number();
                float dx = reader.OptionalNumber() ?? 0f;
                input.At(frame, f => f.scrollDelta = new Vector2(dx, dy));
                break;
            case "stick":
                input.Stick(frame, Math.Clamp(reader.Number(), -1f, 1f), Math.Clamp(reader.Number(), -1f, 1f));
                break;
            case "touch":
                Touch(input, frame, ref reader);
                break;
            case "clock":
                float seconds = reader.Number();
                input.At(frame, _ => MoveDeviceClock(seconds));
                break;
            default:
                throw new FormatException($"unknown event '{verb}'");
        }

        reader.EndOfLine();
    }

    /// <summary>A scripted run's device clock is its own, so a script may set it forward or back.</summary>
    private static void MoveDeviceClock(float seconds)
    {
        if (World.Current.Clock is FakeClock clock)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
        }
    }

    private static void Button(ScriptedInput input, long frame, float x, float y, int button, bool down) =>
        input.At(frame, f =>
        {
            f.mousePosition = new Vector2(x, y);
            f.SetMouseButton(button, down);
        });

    private static int ButtonIndex(string? name) => name switch
    {
        null or "left" => 0,
        "right" => 1,
        "middle" => 2,
        _ => throw new FormatException($"a mouse button is left, right or middle, not '{name}'"),
    };

    private static KeyCode Key(string name) =>
        Enum.TryParse(name, ignoreCase: true, out KeyCode key) && key != KeyCode.None && !int.TryParse(name, out _)
            ? key
            : throw new FormatException($"no key is named '{name}'");

    private static void Touch(ScriptedInput input, long frame, ref LineReader reader)
    {
        int id = (int)reader.Number();
        string phaseName = reader.Word("a touch phase");
        TouchPhase phase = Enum.TryParse(phaseName, ignoreCase: true, out TouchPhase p) && !int.TryParse(phaseName, out _)
            ? p
            : throw new FormatException($"'{phaseName}' is not a touch phase");
        var position = new Vector2(reader.Number(), reader.Number());
        input.At(frame, f => f.AddTouch(new Touch(id, position, Vector2.zero, phase)));
    }

    /// <summary>Splits one line into words, left to right.</summary>
    private ref struct LineReader(string line)
    {
        private readonly string _line = line;
        private int _at;

        public bool TryWord(out string word)
        {
            while (_at < _line.Length && char.IsWhiteSpace(_line[_at]))
            {
                _at++;
            }

            int start = _at;
            while (_at < _line.Length && !char.IsWhiteSpace(_line[_at]))
            {
                _at++;
            }

            word = _line[start.._at];
            return word.Length > 0;
        }

        public string Word(string what) => TryWord(out string w) ? w : throw new FormatException($"{what} is missing");

        public string? OptionalWord()
        {
            int at = _at;
            if (TryWord(out string w) && !w.StartsWith('#'))
            {
                return w;
            }

            _at = at;
            return null;
        }

        public float Number()
        {
            string word = Word("a number");
            return ParseNumber(word) ?? throw new FormatException($"'{word}' is not a number");
        }

        public float? OptionalNumber()
        {
            string? word = OptionalWord();
            return word is null ? null : ParseNumber(word) ?? throw new FormatException($"'{word}' is not a number");
        }

        /// <summary>Everything after the single space that follows the verb.</summary>
        public string Rest()
        {
            int start = _at < _line.Length && _line[_at] == ' ' ? _at + 1 : _at;
            _at = _line.Length;
            return _line[start..];
        }

        public void EndOfLine()
        {
            string? extra = OptionalWord();
            if (extra is not null)
            {
                throw new FormatException($"unexpected '{extra}' at the end of the line");
            }
        }

        private static float? ParseNumber(string word) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null;
    }
}
