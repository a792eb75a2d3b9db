using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace BumpCity.Sim;

/// <summary>
/// Several runs side by side: worker w of J plays the seeds S + w·K, S + (w + J)·K, … one after
/// the other in a process of its own (each run in its own world, the game's process-wide state
/// fresh for each), and the lines and messages are put back in seed order, whichever worker
/// finished first.
/// </summary>
internal static class ParallelRuns
{
    /// <summary>Starts every message of one of several runs, before the seed and a colon.</summary>
    public const string SeedTag = "seed ";

    /// <param name="onLine">Told of each line of the runs' output as a worker prints it (on a worker's reader thread), for progress.</param>
    public static int Run(SimOptions options, IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action<string>? onLine = null)
    {
        int workers = Math.Min(options.Jobs, options.Runs);
        var clock = Stopwatch.StartNew();
        Task<WorkerResult>[] running = new Task<WorkerResult>[workers];
        for (int w = 0; w < workers; w++)
        {
            int runs = (options.Runs - w + workers - 1) / workers;
            running[w] = RunWorker(WorkerArguments(args, options.SeedOf(w), runs, options.SeedStep * workers), onLine);
        }

        WorkerResult[] results = Task.WhenAll(running).GetAwaiter().GetResult();
        var lines = new Dictionary<int, List<string>>();
        var messages = new Dictionary<int, List<string>>();
        var strays = new List<string>();
        int code = 0;
        foreach (WorkerResult result in results)
        {
            SortLines(result.Output, lines, strays);
            SortMessages(result.Errors, messages, strays);
            code = Math.Max(code, result.ExitCode == 0 ? 0 : Program.Failed);
        }

        for (int i = 0; i < options.Runs; i++)
        {
            int seed = options.SeedOf(i);
            if (!lines.TryGetValue(seed, out List<string>? own))
            {
                errors.WriteLine($"{SeedTag}{seed}: the run gave no lines");
                code = Program.Failed;
                continue;
            }

            own.ForEach(output.WriteLine);
        }

        for (int i = 0; i < options.Runs; i++)
        {
            if (messages.TryGetValue(options.SeedOf(i), out List<string>? own))
            {
                own.ForEach(errors.WriteLine);
            }
        }

        strays.ForEach(errors.WriteLine);
        errors.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} runs in {1:F1} s on {2} processes", options.Runs, clock.Elapsed.TotalSeconds, workers));
        return code;
    }

    /// <summary>The command line as given, with the worker's first seed, run count and step, on one job.</summary>
    private static List<string> WorkerArguments(IReadOnlyList<string> args, int seed, int runs, int step)
    {
        var kept = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--seed" or "--runs" or "--seed-step" or "--jobs")
            {
                i++;
                continue;
            }

            kept.Add(args[i]);
        }

        kept.AddRange(["--seed", Text(seed), "--runs", Text(runs), "--seed-step", Text(step), "--jobs", "1"]);
        return kept;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SortLines(List<string> output, Dictionary<int, List<string>> bySeed, List<string> strays)
    {
        foreach (string line in output)
        {
            if (SeedOfLine(line) is int seed)
            {
                Add(bySeed, seed, line);
            }
            else
            {
                strays.Add(line);
            }
        }
    }

    /// <summary>
    /// A message belongs to the seed it starts with. What the game itself printed during a run
    /// comes before that run's messages, so untagged lines join the seed of the next tagged one
    /// (the last seed for those at the end).
    /// </summary>
    private static void SortMessages(List<string> errors, Dictionary<int, List<string>> bySeed, List<string> strays)
    {
        var pending = new List<string>();
        int? last = null;
        foreach (string line in errors)
        {
            if (SeedOfMessage(line) is not int seed)
            {
                pending.Add(line);
                continue;
            }

            pending.ForEach(p => Add(bySeed, seed, p));
            pending.Clear();
            Add(bySeed, seed, line);
            last = seed;
        }

        if (last is int end)
        {
            pending.ForEach(p => Add(bySeed, end, p));
        }
        else
        {
            strays.AddRange(pending);
        }
    }

    private static int? SeedOfMessage(string line)
    {
        if (!line.StartsWith(SeedTag, StringComparison.Ordinal))
        {
            return null;
        }

        int colon = line.IndexOf(':', SeedTag.Length);
        return colon > 0 && int.TryParse(line.AsSpan(SeedTag.Length, colon - SeedTag.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed) ? seed : null;
    }

    private static int? SeedOfLine(string line)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("seed", out JsonElement seed) && seed.TryGetInt32(out int s) ? s : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Add(Dictionary<int, List<string>> bySeed, int seed, string line)
    {
        if (!bySeed.TryGetValue(seed, out List<string>? list))
        {
            bySeed[seed] = list = [];
        }

        list.Add(line);
    }

    private static async Task<WorkerResult> RunWorker(List<string> args, Action<string>? onLine)
    {
        var start = new ProcessStartInfo(Host())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!IsAppHost(start.FileName))
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        args.ForEach(start.ArgumentList.Add);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start '{start.FileName}'");
        Task<List<string>> output = ReadLines(process.StandardOutput, onLine);
        Task<List<string>> errors = ReadLines(process.StandardError, null);
        await process.WaitForExitAsync().ConfigureAwait(false);
        return new WorkerResult(await output.ConfigureAwait(false), await errors.ConfigureAwait(false), process.ExitCode);
    }

    /// <summary>This runner's own executable when it was started as one, else the dotnet host that started it (or the one on the path).</summary>
    private static string Host()
    {
        string? self = Environment.ProcessPath;
        return self is not null && (IsAppHost(self) || Path.GetFileNameWithoutExtension(self) == "dotnet") ? self : "dotnet";
    }

    private static bool IsAppHost(string path) => Path.GetFileNameWithoutExtension(path) == Path.GetFileNameWithoutExtension(typeof(Program).Assembly.Location);

    private static async Task<List<string>> ReadLines(StreamReader reader, Action<string>? onLine)
    {
        var lines = new List<string>();
        while (await reader.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            lines.Add(line);
            onLine?.Invoke(line);
        }

        return lines;
    }

    private sealed record WorkerResult(List<string> Output, List<string> Errors, int ExitCode);
}
