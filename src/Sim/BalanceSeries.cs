/*
 * Runs the requested matches with a record switched on for each, then turns the collected records
 * into the report. Both ways of running fill the same two in-memory writers, one for record lines
 * and one for messages, and advance the same progress task. Only after the progress display ends
 * are the writers saved to the folder, the lines parsed, and the report, charts and printed
 * summary made from them. The exit code starts as the runner's own and becomes a failure when
 * records are missing.
 */
using System.Globalization;
using System.Text.Json;
using Spectre.Console;

namespace BumpCity.Sim;

/// <summary>
/// --matches: many whole matches, side by side on worker processes (or in turn with --jobs 1),
/// with a progress bar on the terminal; their records become the balance report (JSON and
/// charts) in the report folder, with the runs' messages in a log beside it.
/// </summary>
internal static class BalanceSeries
{
    public const string ReportFile = "report.json";
    public const string LogFile = "runs.log";
    public const string RecordsFile = "matches.jsonl";

    /// <summary>
    /// Needs `options.ReportFolder` set; the folder is created when absent, and files of the same
    /// names in it are overwritten.
    /// </summary>
    public static int Run(SimOptions options, IReadOnlyList<string> args, TextWriter errors)
    {
        string folder = options.ReportFolder!;
        Directory.CreateDirectory(folder);
        var lines = new StringWriter();
        var messages = new StringWriter();
        int code = 0;
        IAnsiConsole console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(errors) });
        console.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(progress =>
            {
                ProgressTask task = progress.AddTask($"{options.Runs} matches", maxValue: options.Runs);
                // A single match must return its record and write no report of its own, so the
                // copy clears the folder.
                SimOptions each = options with { Record = true, ReportFolder = null };
                code = options.Jobs == 1 || options.Runs == 1
                    ? Program.RunInTurn(each, lines, messages, () => task.Increment(1))
                    : ParallelRuns.Run(each, WorkerArguments(args), lines, messages, _ => task.Increment(1));
            });

        // Both raw files are saved before parsing, so a malformed line that makes `Parse` throw
        // still leaves them to look into.
        File.WriteAllText(Path.Combine(folder, LogFile), messages.ToString());
        File.WriteAllText(Path.Combine(folder, RecordsFile), lines.ToString());
        // Dropping empty entries discards the piece after the last newline; a carriage return left
        // at a line's end is plain white space to the JSON parser.
        List<MatchRecord> records = [.. lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(MatchRecord.Parse)];
        // With 100 runs and 97 records this prints "3 of 100" and returns a failure, yet the
        // report is still made from the 97.
        if (records.Count < options.Runs)
        {
            errors.WriteLine($"{options.Runs - records.Count} of {options.Runs} matches failed; see {Path.Combine(folder, LogFile)}");
            code = Program.Failed;
        }

        if (records.Count == 0)
        {
            return Program.Failed;
        }

        var report = BalanceReport.From(records, "bumpcity-sim " + string.Join(' ', args));
        report.Write(Path.Combine(folder, ReportFile));
        List<string> charts = BalanceCharts.Write(report, folder);
        Summarise(report, errors);
        errors.WriteLine($"report: {Path.Combine(folder, ReportFile)}, charts: {string.Join(", ", charts)}");
        return code;
    }

    /// <summary>The worker's command line: each run a whole match that prints its record.</summary>
    private static List<string> WorkerArguments(IReadOnlyList<string> args)
    {
        var kept = new List<string> { "--match", "--record" };
        for (int i = 0; i < args.Count; i++)
        {
            // Each of these options is followed by its value, so both are skipped: `--matches 50
            // --jobs 4 --report out` becomes `--match --record --jobs 4`.
            if (args[i] is "--matches" or "--report")
            {
                i++;
                continue;
            }

            kept.Add(args[i]);
        }

        return kept;
    }

    private static void Summarise(BalanceReport report, TextWriter errors)
    {
        // A null time prints as "never"; 12.34 prints as "12.3 s" whatever the machine's culture.
        string Seconds(float? s) => s is float v ? v.ToString("F1", CultureInfo.InvariantCulture) + " s" : "never";
        TargetFigures t = report.Targets;
        errors.WriteLine($"first rival at level 10: median {Seconds(report.FirstRivalLevel10.Median)} (quartiles {Seconds(report.FirstRivalLevel10.Quartile1)}, {Seconds(report.FirstRivalLevel10.Quartile3)}) {Mark(t.FirstRivalLevel10Median)}");
        errors.WriteLine($"player in the top half: {report.PlayerTopHalfShare.ToString("P1", CultureInfo.InvariantCulture)}; places 1-8: {string.Join(' ', report.PlayerPlaces)} {Mark(t.PlayerTopHalf)}");
        errors.WriteLine($"every skill kind bought and fired: never bought [{string.Join(", ", t.NeverBought)}], never fired [{string.Join(", ", t.NeverFired)}] {Mark(t.EveryKindBoughtAndFired)}");
        errors.WriteLine($"longest idle: {report.Idle.Longest.ToString("F1", CultureInfo.InvariantCulture)} s (seed {report.Idle.Seed}, {(report.Idle.Player ? "the player" : "a rival")}); role-matches over 10 s: {report.Idle.Over10Seconds} {Mark(t.NoLongIdling)}");
        errors.WriteLine($"idle stretches over 10 s by cause: {string.Join(", ", report.Idle.ByCause.Select(c => $"{JsonNamingPolicy.CamelCase.ConvertName(c.Key.ToString())} {c.Value.Stretches}"))}");
    }

    private static string Mark(bool met) => met ? "(met)" : "(missed)";
}
