using System.Globalization;
using BumpCity.Game;

namespace BumpCity.Sim;

public static class Program
{
    public const int Usage = 2;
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
            errors.WriteLine("usage: bumpcity-sim --arena [--seconds N] [--seed N] [--brain steering|tree]");
            errors.WriteLine("       bumpcity-sim --match [--revive wait|video] [--seed N] [--brain steering|tree]");
            return Usage;
        }

        if (!options.Arena && !options.Match)
        {
            output.WriteLine($"bumpcity-sim {GameInfo.Version}");
            return 0;
        }

        var run = new ArenaRun(options);
        try
        {
            run.Run();
        }
        catch (Exception e)
        {
            errors.WriteLine(e);
            return Failed;
        }

        run.WriteLines(output);
        foreach (RivalConduct conduct in run.Conduct)
        {
            errors.WriteLine(conduct);
        }

        errors.WriteLine(string.Format(CultureInfo.InvariantCulture, "speed: {0:F1} simulated s per wall s", run.Speed));
        if (run.World.ErrorCount > 0)
        {
            errors.WriteLine($"{run.World.ErrorCount} errors in components during the run; the first: {run.World.Errors[0]}");
            return Failed;
        }

        return 0;
    }
}
