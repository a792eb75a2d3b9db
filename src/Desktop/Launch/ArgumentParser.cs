/*
 * Turns the argument list into a LaunchOptions record in a single left-to-right pass, then applies
 * the rules that involve more than one flag. Each flag replaces the record with a changed copy,
 * and the helpers that read values move the shared index forward past what they consume. Input
 * that is refused raises an ArgumentException whose message names the flag or value at fault.
 */
using System.Globalization;
using BumpCity.Engine;

namespace BumpCity.Desktop.Launch;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad flag is an error with a reason, never ignored.</summary>
internal static class ArgumentParser
{
    /// <summary>Frames run before a screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The largest window asked for: an 8K screen. Beyond it the window system fails or the frame buffers alone take gigabytes.</summary>
    public const int MaximumWidth = 7680;

    /// <summary>
    /// Checked apart from the width, so a portrait window of 4320 x 7680 is refused.
    /// </summary>
    public const int MaximumHeight = 4320;

    /// <summary>
    /// The sizes and the frame count in this text are typed out, not taken from the constants, so a
    /// changed limit or default has to be edited here too.
    /// </summary>
    public const string Usage =
        """
        usage: BumpCity [options]
          --windowed W H      window size in pixels (default 1280 720, at most 7680 4320)
          --seed N            seed of the game's random draws
          --data-dir DIR      keep the profile and settings in DIR
          --scene NAME        scene to show: home (default), arena, demo, fixture, ads, or
                              dressup or settings (the home screen with that panel opened)
          --arena             start straight in the arena (same as --scene arena)
          --arena-items N     the arena's player starts with N items (so a level-up offer opens)
          --input FILE        play scripted pointer and key events instead of the devices
          --frames N          run N frames at a fixed 1/60 s step, then exit
          --screenshot PATH   write the last frame as a PNG file, then exit (60 frames unless --frames)
          --shot N PATH       also write frame N as a PNG file on the way (may be given again)
          --draw-shots-only   under --frames, draw only the frames written as PNG files and the
                              last; the others are played but not drawn
          --log LEVEL         least level written to BumpCity.log in the data folder:
                              debug, info (default), warning or error
          --help              show this text
        """;

    /// <summary>
    /// A repeated flag overwrites its earlier value, and --arena and --scene set the same property,
    /// so the later one wins; --shot appends instead. For "--shot 30 a.png" at index 0, the number
    /// is read at 1 and the path at 2, and the loop's own step moves on to 3. --help does not stop
    /// the pass, so a bad flag after it still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            options = flag switch
            {
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i, flag) },
                "--shot" => options with { Shots = [.. options.Shots, new FrameShot(PositiveInt(args, ref i, flag), Value(args, ref i, flag))] },
                "--frames" => options with { Frames = PositiveInt(args, ref i, flag) },
                "--draw-shots-only" => options with { DrawShotsOnly = true },
                "--input" => options with { InputScriptPath = Value(args, ref i, flag) },
                "--seed" => options with { Seed = Int(args, ref i, flag) },
                "--data-dir" => options with { DataDirectory = Value(args, ref i, flag) },
                "--scene" => options with { Scene = SceneName(args, ref i, flag) },
                "--arena" => options with { Scene = Arena.ArenaEntry.SceneName },
                "--arena-items" => options with { ArenaItems = PositiveInt(args, ref i, flag) },
                "--windowed" => WindowSize(options, args, ref i, flag),
                "--log" => options with { LogLevel = Level(args, ref i, flag) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new ArgumentException($"unknown option '{flag}'"),
            };
        }

        // Done after the loop so that --frames counts wherever it stands on the command line.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }

        // Relies on the step above: --screenshot alone has already filled in 60 frames, so it
        // satisfies this check.
        if (options.DrawShotsOnly && options.Frames is null)
        {
            throw new ArgumentException("--draw-shots-only needs --frames or --screenshot");
        }

        return options;
    }

    /// <summary>
    /// Returns the argument after the flag and leaves i on it. One starting with "--" is taken for
    /// the next flag, so "--data-dir --seed" reports a missing value, while a single dash passes
    /// and lets "--seed -5" work.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{flag} needs a value");
        }

        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, string flag)
    {
        string text = Value(args, ref i, flag);
        // Accepts digits with an optional leading sign, whatever the machine's culture. "1,000",
        // "1.5" and a number too large for an int, such as 3000000000, all end in the same error.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ArgumentException($"{flag} needs a whole number, not '{text}'");
    }

    /// <summary>
    /// Zero is refused along with negative numbers.
    /// </summary>
    private static int PositiveInt(IReadOnlyList<string> args, ref int i, string flag)
    {
        int value = Int(args, ref i, flag);
        return value > 0 ? value : throw new ArgumentException($"{flag} needs a number above 0, not {value}");
    }

    private static LaunchOptions WindowSize(LaunchOptions options, IReadOnlyList<string> args, ref int i, string flag)
    {
        int width = PositiveInt(args, ref i, flag);
        int height = PositiveInt(args, ref i, flag);
        // Both limits are inclusive: 7680 x 4320 passes, 7681 x 4320 does not.
        return width <= MaximumWidth && height <= MaximumHeight
            ? options with { Width = width, Height = height }
            : throw new ArgumentException($"{flag} allows at most {MaximumWidth} x {MaximumHeight}, not {width} x {height}");
    }

    private static LogLevel Level(IReadOnlyList<string> args, ref int i, string flag)
    {
        string text = Value(args, ref i, flag);
        return LogLevels.TryParse(text, out LogLevel? level)
            ? level.Value
            : throw new ArgumentException($"{flag} is {LogLevels.Names}, not '{text}'");
    }

    /// <summary>
    /// Checks the name against the catalog while parsing, so a misspelt scene fails here with the
    /// list of valid names.
    /// </summary>
    private static string SceneName(IReadOnlyList<string> args, ref int i, string flag)
    {
        string name = Value(args, ref i, flag);
        return Demo.SceneCatalog.Exists(name)
            ? name
            : throw new ArgumentException($"no scene is named '{name}'; choose one of: {string.Join(", ", Demo.SceneCatalog.Names)}");
    }
}
