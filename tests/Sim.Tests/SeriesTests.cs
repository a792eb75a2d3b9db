/*
 * Runs the simulator's command line within the test process and compares what it writes. Both
 * tests go through Sim, which resets the shared process state, calls Program.Run and hands back
 * the exit code, the output lines and the error text. One test replays the seeds of a series alone
 * and matches them line by line; the other plays one series with one job and with three and
 * expects equal lines.
 */
using System.Text.Json;
using BumpCity.Game;

namespace BumpCity.Sim.Tests;

/// <summary>Several runs: each seed's lines as its own run prints them, in seed order, however many processes play them.</summary>
[Collection(RunnerCollection.Name)]
public sealed class SeriesTests
{
    private static (int Code, string[] Lines, string Errors) Sim(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // as a fresh process starts
        ProcessState.Reset();
        // Splits on single spaces, so an argument can't itself hold a space.
        int code = Program.Run(line.Split(' '), output, errors);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.ToString());
    }

    [Fact]
    public void Runs_in_turn_print_each_seed_as_its_own_run_does_with_the_seed_first()
    {
        (int code, string[] lines, string errors) = Sim("--arena --seconds 5 --seed 11 --runs 3 --seed-step 2 --jobs 1");

        Assert.True(code == 0, errors);
        // Three runs of eight roles, a line per role: role 5 of run 2 is at 2 * 8 + 5 = 21.
        Assert.Equal(3 * 8, lines.Length);
        for (int run = 0; run < 3; run++)
        {
            int seed = 11 + 2 * run;
            (_, string[] alone, _) = Sim($"--arena --seconds 5 --seed {seed}");
            for (int role = 0; role < 8; role++)
            {
                using JsonDocument line = JsonDocument.Parse(lines[run * 8 + role]);
                Assert.Equal("seed", line.RootElement.EnumerateObject().First().Name);
                Assert.Equal(seed, line.RootElement.GetProperty("seed").GetInt32());
                // Cutting the seed member with its comma turns {"seed":13,"x" into {"x", so the
                // rest must match as text, number formats included.
                Assert.Equal(alone[role], lines[run * 8 + role].Replace($"{{\"seed\":{seed},", "{"));
            }

            Assert.Contains($"seed {seed}: Rival 0: ", errors);
        }
    }

    [Fact]
    public void Runs_spread_over_worker_processes_come_back_in_seed_order_as_in_turn()
    {
        // starts three processes of the runner, about a second each
        (int inTurnCode, string[] inTurn, string inTurnErrors) = Sim("--arena --seconds 5 --seed 3 --runs 5 --jobs 1");
        (int spreadCode, string[] spread, string spreadErrors) = Sim("--arena --seconds 5 --seed 3 --runs 5 --jobs 3");

        Assert.True(inTurnCode == 0, inTurnErrors);
        Assert.True(spreadCode == 0, spreadErrors);
        Assert.Equal(inTurn, spread);
        Assert.Contains("5 runs in ", spreadErrors);
        Assert.Contains("on 3 processes", spreadErrors);
        string[] rivals = [.. spreadErrors.Split('\n').Where(l => l.Contains(": Rival 0: ", StringComparison.Ordinal))];
        // With no --seed-step the seeds rise by one from 3.
        Assert.Equal(["seed 3", "seed 4", "seed 5", "seed 6", "seed 7"], rivals.Select(l => l[..l.IndexOf(':', StringComparison.Ordinal)]));
    }
}
