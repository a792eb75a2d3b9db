/*
 * Runs the desktop game from its command line and turns each outcome into an exit code. Checks go
 * in order: arguments, help, paths, input script, display. Only when all pass does `WindowHost`
 * get the options and the optional script, and its result becomes the exit code.
 */
using BumpCity.Desktop.Host;
using BumpCity.Desktop.InputSources;
using BumpCity.Desktop.Launch;
using BumpCity.Engine;
using BumpCity.Game;

namespace BumpCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = ArgumentParser.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ArgumentParser.Usage);
            return ExitCodes.BadUsage;
        }

        // Help is answered before the path and display checks, so it prints even where no window
        // can open.
        if (options.ShowHelp)
        {
            Console.WriteLine($"{GameInfo.Title} {GameInfo.Version}");
            Console.WriteLine(ArgumentParser.Usage);
            return ExitCodes.Ok;
        }

        if (PathCheck.Problem(options) is string problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.BadUsage;
        }

        // Stays null when no script path was given. Parsing before the display check means an
        // unreadable script is reported as bad usage even without a display.
        ScriptedInput? script;
        try
        {
            script = options.InputScriptPath is string path ? InputScriptParser.ParseFile(path) : null;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read the input script: {e.Message}");
            return ExitCodes.BadUsage;
        }

        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }

        // Only an `IOException` becomes `Failed` here; other exceptions leave `Main` unhandled.
        try
        {
            return new WindowHost(options, script).Run();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Failed;
        }
    }
}
