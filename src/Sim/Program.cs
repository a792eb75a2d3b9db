using System.Globalization;
using BumpCity.Game;

namespace BumpCity.Sim;

public static class Program
{
    public static int Main(string[] args)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine($"bumpcity-sim: {e.Message}");
            Console.Error.WriteLine("usage: bumpcity-sim --arena [--seconds N] [--seed N] [--brain steering|tree]");
            return 2;
        }

        if (!options.Arena)
        {
            Console.WriteLine($"bumpcity-sim {GameInfo.Version}");
            return 0;
        }

        var run = new ArenaRun(options);
        try
        {
            run.Run();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }

        run.WriteLines(Console.Out);
        foreach (RivalConduct conduct in run.Conduct)
        {
            Console.Error.WriteLine(conduct);
        }

        Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "speed: {0:F1} simulated s per wall s", run.Speed));
        if (run.World.ErrorCount > 0)
        {
            Console.Error.WriteLine($"{run.World.ErrorCount} errors in components during the run; the first: {run.World.Errors[0]}");
            return 1;
        }

        return 0;
    }
}
