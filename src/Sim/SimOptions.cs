using System.Globalization;
using BumpCity.Engine;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>
/// The command line: <c>--arena [--seconds N] [--seed N] [--brain steering|tree]</c> for the arena
/// alone, or <c>--match [--revive wait|video] [--seed N] [--brain ...]</c> for a whole match from
/// the home screen to the ranking; either with <c>[--runs N] [--seed-step K] [--jobs J]</c> for
/// several runs on the seeds S, S+K, …, spread over J processes.
/// </summary>
public sealed record SimOptions(bool Arena, float Seconds, int Seed, RivalBrain? Brain)
{
    /// <summary>A whole match through the screens instead of the arena alone.</summary>
    public bool Match { get; init; }

    /// <summary>The least level of the game's log lines printed on stderr: errors only unless <c>--log</c> asks for more.</summary>
    public LogLevel Log { get; init; } = LogLevel.Error;

    public ReviveChoice Revive { get; init; } = ReviveChoice.Wait;

    /// <summary>How many runs, on the seeds <see cref="Seed"/>, + <see cref="SeedStep"/>, and so on.</summary>
    public int Runs { get; init; } = 1;

    /// <summary>--runs was given, even as 1: each line starts with its run's seed, each message with "seed N: ".</summary>
    public bool Series { get; init; }

    public int SeedStep { get; init; } = 1;

    /// <summary>--matches: the folder the balance report of the runs goes to; null for no report.</summary>
    public string? ReportFolder { get; init; }

    /// <summary>Each run prints its match record (what the balance report reads) instead of its role lines.</summary>
    public bool Record { get; init; }

    /// <summary>Where the report goes when --report does not say.</summary>
    public const string DefaultReportFolder = "sim-report";

    /// <summary>How many processes play the runs side by side; the machine's core count unless told.</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    /// <summary>The seed of run <paramref name="index"/> (from 0).</summary>
    public int SeedOf(int index) => Seed + index * SeedStep;

    public const float DefaultSeconds = 180f;

    /// <summary>The longest run the runner takes: a day of play, far beyond any match.</summary>
    public const float MaximumSeconds = 86_400f;

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        LogLevel log = LogLevel.Error;
        bool arena = false;
        float seconds = DefaultSeconds;
        int seed = 1;
        RivalBrain? brain = null;
        bool match = false;
        ReviveChoice revive = ReviveChoice.Wait;
        int runs = 1;
        bool series = false;
        int seedStep = 1;
        int jobs = Environment.ProcessorCount;
        bool matches = false;
        string? report = null;
        bool record = false;
        bool runsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--arena":
                    arena = true;
                    break;
                case "--seconds":
                    seconds = ParseSeconds(Value(args, ref i));
                    break;
                case "--seed":
                    seed = ParseSeed(Value(args, ref i));
                    break;
                case "--match":
                    match = true;
                    break;
                case "--revive":
                    revive = ParseRevive(Value(args, ref i));
                    break;
                case "--brain":
                    brain = RivalBrainSettings.Parse(Value(args, ref i));
                    break;
                case "--runs":
                    runs = ParseCount("--runs", Value(args, ref i));
                    series = runsGiven = true;
                    break;
                case "--seed-step":
                    seedStep = ParseCount("--seed-step", Value(args, ref i));
                    break;
                case "--jobs":
                    jobs = ParseCount("--jobs", Value(args, ref i));
                    break;
                case "--log":
                    log = ParseLog(Value(args, ref i));
                    break;
                case "--matches":
                    runs = ParseCount("--matches", Value(args, ref i));
                    matches = match = series = true;
                    break;
                case "--report":
                    report = Value(args, ref i);
                    break;
                case "--record":
                    record = true;
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}'");
            }
        }

        if (matches && runsGiven)
        {
            throw new ArgumentException("--matches says how many matches; leave out --runs");
        }

        if (report is not null && !matches)
        {
            throw new ArgumentException("--report names the folder of --matches");
        }

        if (record && !match)
        {
            throw new ArgumentException("--record goes with --match");
        }

        if (arena && match)
        {
            throw new ArgumentException("--arena and --match are two kinds of run; choose one");
        }

        if (!arena && !match && args.Count > 0)
        {
            throw new ArgumentException("the options need --arena or --match");
        }

        if ((long)seed + (long)(runs - 1) * seedStep > int.MaxValue)
        {
            throw new ArgumentException($"the last run's seed would pass {int.MaxValue}: {runs} runs from seed {seed} in steps of {seedStep}");
        }

        return new SimOptions(arena, seconds, seed, brain)
        {
            Match = match,
            Revive = revive,
            Runs = runs,
            Series = series,
            SeedStep = seedStep,
            Jobs = jobs,
            Log = log,
            ReportFolder = matches ? report ?? DefaultReportFolder : null,
            Record = record,
        };
    }

    private static LogLevel ParseLog(string text) =>
        LogLevels.TryParse(text, out LogLevel? level) ? level.Value : throw new ArgumentException($"--log is {LogLevels.Names}, not '{text}'");

    private static ReviveChoice ParseRevive(string text) => text switch
    {
        "wait" => ReviveChoice.Wait,
        "video" => ReviveChoice.Video,
        _ => throw new ArgumentException($"--revive is 'wait' or 'video', not '{text}'"),
    };

    /// <summary>
    /// Digits with an optional decimal point and nothing else: no sign, exponent, thousands
    /// separator or "Infinity", so "1,5" is refused rather than read as 15.
    /// </summary>
    private static float ParseSeconds(string text)
    {
        bool plain = text.Length > 0 && text.All(c => char.IsAsciiDigit(c) || c == '.');
        if (!plain || !float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds))
        {
            throw new ArgumentException($"--seconds needs a plain number of seconds such as 180 or 2.5, not '{text}'");
        }

        if (!(seconds > 0f) || seconds > MaximumSeconds)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "--seconds must be above 0 and at most {0}, not {1}", MaximumSeconds, text));
        }

        return seconds;
    }

    private static int ParseCount(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1
            ? count
            : throw new ArgumentException($"{option} needs a whole number from 1 to {int.MaxValue}, not '{text}'");

    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new ArgumentException($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'");

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }

        return args[++i];
    }
}
