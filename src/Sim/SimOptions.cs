using System.Globalization;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>
/// The command line: <c>--arena [--seconds N] [--seed N] [--brain steering|tree]</c> for the arena
/// alone, or <c>--match [--revive wait|video] [--seed N] [--brain ...]</c> for a whole match from
/// the home screen to the ranking.
/// </summary>
public sealed record SimOptions(bool Arena, float Seconds, int Seed, RivalBrain? Brain)
{
    /// <summary>A whole match through the screens instead of the arena alone.</summary>
    public bool Match { get; init; }

    public ReviveChoice Revive { get; init; } = ReviveChoice.Wait;

    public const float DefaultSeconds = 180f;

    /// <summary>The longest run the runner takes: a day of play, far beyond any match.</summary>
    public const float MaximumSeconds = 86_400f;

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        bool arena = false;
        float seconds = DefaultSeconds;
        int seed = 1;
        RivalBrain? brain = null;
        bool match = false;
        ReviveChoice revive = ReviveChoice.Wait;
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
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}'");
            }
        }

        if (arena && match)
        {
            throw new ArgumentException("--arena and --match are two kinds of run; choose one");
        }

        if (!arena && !match && args.Count > 0)
        {
            throw new ArgumentException("the options need --arena or --match");
        }

        return new SimOptions(arena, seconds, seed, brain) { Match = match, Revive = revive };
    }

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
