/*
 * Turns a command line into one exit code, with results on one writer and messages on the other.
 * Main passes the console's writers to Run, which parses the options and then picks a path:
 * version line, balance report, single run, runs in turn or worker processes. RunInTurn and the
 * single run both end in RunOne, which plays one ArenaRun. Workers started by ParallelRuns come
 * back through Main and take the in-turn path.
 */
using System.Globalization;
using BumpCity.Game;

namespace BumpCity.Sim;

public static class Program
{
    public const int Usage = 2;
    /// <summary>
    /// A run threw or counted component errors; ParallelRuns also turns any nonzero worker exit
    /// code into this one.
    /// </summary>
    public const int Failed = 1;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole command: the role lines on <paramref name="output"/>, the speed, the rivals' conduct and any failure on <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            errors.WriteLine($"bumpcity-sim: {e.Message}");
            errors.WriteLine("usage: bumpcity-sim --arena [--seconds N] [--seed N] [--brain steering|tree] [--runs N [--seed-step K] [--jobs J]] [--log LEVEL]");
            errors.WriteLine("       bumpcity-sim --match [--revive wait|video] [--seed N] [--brain steering|tree] [--runs N [--seed-step K] [--jobs J]] [--log LEVEL] [--record]");
            errors.WriteLine("       bumpcity-sim --matches N [--seed N] [--jobs J] [--report DIR] [--revive wait|video] [--brain steering|tree] [--log LEVEL]");
            return Usage;
        }

        // Only an empty command line gets here, since Parse refuses other arguments that lack a
        // kind of run.
        if (!options.Arena && !options.Match)
        {
            output.WriteLine($"bumpcity-sim {GameInfo.Version}");
            return 0;
        }

        // Comes before the Series test because --matches sets Series as well.
        if (options.ReportFolder is not null)
        {
            return BalanceSeries.Run(options, args, errors);
        }

        if (!options.Series)
        {
            return RunOne(options, output, errors, many: false);
        }

        // Workers are given --jobs 1, so they play their seeds here and start no processes of
        // their own.
        return options.Jobs == 1 || options.Runs == 1 ? RunInTurn(options, output, errors) : ParallelRuns.Run(options, args, output, errors);
    }

    /// <summary>The runs one after the other in this process, each from a fresh process state.</summary>
    /// <param name="afterEach">Told when each run is done, for progress.</param>
    public static int RunInTurn(SimOptions options, TextWriter output, TextWriter errors, Action? afterEach = null)
    {
        int code = 0;
        for (int i = 0; i < options.Runs; i++)
        {
            ProcessState.Reset();
            // The highest code wins, so one failed seed marks the series while the later seeds
            // still play.
            code = Math.Max(code, RunOne(options with { Seed = options.SeedOf(i) }, output, errors, many: true));
            afterEach?.Invoke();
        }

        return code;
    }

    /// <param name="many">One of several runs: the lines carry the seed, the messages start with it.</param>
    private static int RunOne(SimOptions options, TextWriter output, TextWriter errors, bool many)
    {
        // ParallelRuns reads the seed back from this prefix, as in "seed 7: ", to put messages in
        // seed order.
        string tag = many ? string.Create(CultureInfo.InvariantCulture, $"{ParallelRuns.SeedTag}{options.Seed}: ") : string.Empty;
        using var run = new ArenaRun(options, errors);
        try
        {
            run.Run();
        }
        catch (Exception e)
        {
            // Each line of the trace gets the tag, as an untagged one would be sorted under the
            // next tagged line's seed.
            foreach (string line in e.ToString().Split('\n'))
            {
                errors.WriteLine(tag + line.TrimEnd('\r'));
            }

            return Failed;
        }

        if (options.Record)
        {
            output.WriteLine(run.Record().ToLine());
        }
        else
        {
            run.WriteLines(output, withSeed: many);
        }

        foreach (RivalConduct conduct in run.Conduct)
        {
            errors.WriteLine(tag + conduct);
        }

        errors.WriteLine(tag + string.Format(CultureInfo.InvariantCulture, "speed: {0:F1} simulated s per wall s", run.Speed));
        // A run that reached its end still fails here, after its results have been written.
        if (run.World.ErrorCount > 0)
        {
            errors.WriteLine($"{tag}{run.World.ErrorCount} errors in components during the run; the first: {run.World.Errors[0]}");
            return Failed;
        }

        return 0;
    }
}
