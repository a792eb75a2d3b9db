using System.Globalization;
using BumpCity.Game;

namespace BumpCity.Sim;

/// <summary>The command line: <c>--arena [--seconds N] [--seed N] [--brain steering|tree]</c>.</summary>
public sealed record SimOptions(bool Arena, float Seconds, int Seed, RivalBrain? Brain)
{
    public const float DefaultSeconds = 180f;

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        bool arena = false;
        float seconds = DefaultSeconds;
        int seed = 1;
        RivalBrain? brain = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--arena":
                    arena = true;
                    break;
                case "--seconds":
                    seconds = float.Parse(Value(args, ref i), CultureInfo.InvariantCulture);
                    if (!(seconds > 0f))
                    {
                        throw new ArgumentException("--seconds must be above 0");
                    }

                    break;
                case "--seed":
                    seed = int.Parse(Value(args, ref i), CultureInfo.InvariantCulture);
                    break;
                case "--brain":
                    brain = RivalBrainSettings.Parse(Value(args, ref i));
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}'");
            }
        }

        return new SimOptions(arena, seconds, seed, brain);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value");
        }

        return args[++i];
    }
}
