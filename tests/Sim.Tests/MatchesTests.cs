/*
 * Plays whole matches through Program.Run and checks what comes out: the record of a single match,
 * and the folder of report, charts and log from several. The helper Sim resets the process state
 * before each call and returns the exit code with both text streams, so one test can run the same
 * seed twice and compare the results. Exit codes are checked first, with the error text as the
 * message, because the later parsing relies on a finished run.
 */
using System.Text.Json;
using BumpCity.Game;

namespace BumpCity.Sim.Tests;

/// <summary>--matches: whole matches played into the balance report, and the match record each run gives it.</summary>
[Collection(RunnerCollection.Name)]
public sealed class MatchesTests
{
    private static (int Code, string Output, string Errors) Sim(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Without a reset before each call, the second run of a seed could start from what the
        // first one left behind and play differently.
        ProcessState.Reset();
        int code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_match_record_puts_every_item_down_to_a_source_and_holds_a_level_for_each_second()
    {
        (int code, string lines, string errors) = Sim("--match", "--seed", "4");
        (int recordCode, string recordLine, string recordErrors) = Sim("--match", "--record", "--seed", "4");

        Assert.True(code == 0, errors);
        Assert.True(recordCode == 0, recordErrors);
        MatchRecord record = MatchRecord.Parse(recordLine.Trim());
        string[] roleLines = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, record.Roles.Count);
        Assert.True(record.Roles[0].Player);
        Assert.Equal(33, record.SkillTable.Count);
        Assert.Equal(11, record.SkillTable.Select(n => n.Kind).Distinct().Count());
        for (int i = 0; i < 8; i++)
        {
            using JsonDocument line = JsonDocument.Parse(roleLines[i]);
            RoleRecord role = record.Roles[i];

            // the same seed plays the same match: the sources add up to the role line's items
            Assert.Equal(line.RootElement.GetProperty("items").GetInt32(), role.Items.Values.Sum());
            Assert.Equal(line.RootElement.GetProperty("place").GetInt32(), role.Place);
            Assert.Equal(line.RootElement.GetProperty("bumpsLost").GetInt32(), role.BumpsLost);
            // A level is noted for each second of a match of about 180 s; the range leaves one
            // second of slack either way.
            Assert.InRange(role.Levels.Count, 179, 181);
            Assert.All(role.Levels, level => Assert.InRange(level, 1, 10));
            Assert.True(role.Items[GainSource.PassersBy] + role.Items[GainSource.Treasures] > 0, recordLine);
            // Multiplying by ten keeps the test in whole numbers and avoids dividing by zero: of
            // 50 items, up to 5 may have no known source.
            Assert.True(role.Items[GainSource.Other] * 10 <= role.Items.Values.Sum(), $"role {i}: more than a tenth of its items from no known source");
        }

        Assert.NotEmpty(record.Roles[0].Held);
        Assert.Contains(record.Roles, r => r.Bought.Count > 0);
    }

    [Fact]
    public void Matches_in_turn_write_the_report_its_charts_and_the_runs_log()
    {
        // A new GUID gives each run its own folder, so files from another run cannot satisfy the
        // checks.
        string folder = Path.Combine(Path.GetTempPath(), "bumpcity-sim-tests", Guid.NewGuid().ToString("N"));

        (int code, string output, string errors) = Sim("--matches", "2", "--seed", "9", "--jobs", "1", "--report", folder);

        Assert.True(code == 0, errors);
        // The report goes to files and its summary to the error stream, which leaves standard
        // output empty.
        Assert.Empty(output);
        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "report.json")));
        JsonElement root = report.RootElement;
        Assert.Equal(2, root.GetProperty("matches").GetInt32());
        // Seeds count up from the one given: two matches from seed 9 are 9 and 10.
        Assert.Equal([9, 10], root.GetProperty("seeds").EnumerateArray().Select(s => s.GetInt32()));
        // The array holds how many matches ended in each place, so its sum is the number of
        // matches.
        Assert.Equal(2, root.GetProperty("playerPlaces").EnumerateArray().Sum(p => p.GetInt32()));
        Assert.Equal(8, root.GetProperty("levelByPlace").GetArrayLength());
        Assert.Equal(11, root.GetProperty("skills").EnumerateObject().Count());
        foreach (string chart in new[] { "levels", "items", "bumps", "skills", "holders", "places" })
        {
            byte[] png = File.ReadAllBytes(Path.Combine(folder, chart + ".png"));
            // These are the first four bytes of the PNG signature, so an empty file or another
            // format fails.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }

        Assert.Contains("seed 10: Rival 0: ", File.ReadAllText(Path.Combine(folder, "runs.log")));
        Assert.Contains("first rival at level 10: median ", errors);
        Assert.Contains("player in the top half: ", errors);
        // Reached only when the checks above have passed, so a failed run leaves its folder in the
        // temp directory.
        Directory.Delete(folder, recursive: true);
    }
}
