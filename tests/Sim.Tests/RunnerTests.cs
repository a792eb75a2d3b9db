/*
 * Tests the command-line runner from its arguments to its text output: which lines are refused,
 * how seconds are read, which log lines appear, and the JSON line printed for each role.
 * Program.Run takes the arguments and two writers, so most tests call it in process and read the
 * exit code and captured text. Results go to the output writer, while usage, log lines and speed
 * go to the error writer, and the tests hold the two apart.
 */
using System.Text.Json;

namespace BumpCity.Sim.Tests;

/// <summary>The runner's command line and its output of one line per role.</summary>
[Collection(RunnerCollection.Name)]
public sealed class RunnerTests
{
    /// <summary>
    /// Compared in order against each line of an arena run, so adding, dropping or moving a
    /// property there must be matched here.
    /// </summary>
    private static readonly string[] Keys = ["name", "player", "distance", "items", "level", "bumpsWon", "bumpsLost", "deaths", "skillsFired"];

    /// <summary>
    /// The refusals cover missing or unreadable values, numbers out of range, and options that do
    /// not fit the chosen mode or lack one. The last seed of a series must also fit an int:
    /// 2147483647 with 2 runs passes the limit by one, and 2147483000 plus 999 steps of 1000 gives
    /// 2148482000, also too large.
    /// </summary>
    [Theory]
    [InlineData("--arena --seconds 0")]
    [InlineData("--arena --seconds")]
    [InlineData("--arena --seed x")]
    [InlineData("--arena --brain robot")]
    [InlineData("--arena --fast")]
    [InlineData("--arena --seed 99999999999")]
    [InlineData("--arena --seconds Infinity")]
    [InlineData("--arena --seconds 1e400")]
    [InlineData("--arena --seconds NaN")]
    [InlineData("--arena --seconds 1,5")]
    [InlineData("--arena --seconds -5")]
    [InlineData("--arena --seconds 86401")]
    [InlineData("--seconds 5")]
    [InlineData("--seed 3 --brain tree")]
    [InlineData("--arena --log loud")]
    [InlineData("--arena --log")]
    [InlineData("--match --revive later")]
    [InlineData("--match --arena")]
    [InlineData("--revive video")]
    [InlineData("--arena --runs 0")]
    [InlineData("--arena --runs -3")]
    [InlineData("--arena --jobs 0")]
    [InlineData("--arena --jobs many")]
    [InlineData("--arena --seed-step 0")]
    [InlineData("--arena --seed 2147483647 --runs 2")]
    [InlineData("--arena --seed 2147483000 --runs 1000 --seed-step 1000")]
    [InlineData("--matches 0")]
    [InlineData("--matches")]
    [InlineData("--matches 2 --arena")]
    [InlineData("--matches 2 --runs 2")]
    [InlineData("--match --report out")]
    [InlineData("--arena --record")]
    public void A_bad_command_line_is_refused_with_the_usage(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = Program.Run(line.Split(' '), output, errors);

        Assert.Equal(Program.Usage, code);
        // The usage text must not reach standard output, where a reader expects only result lines.
        Assert.Empty(output.ToString());
        Assert.Contains("usage: bumpcity-sim --arena", errors.ToString());
    }

    /// <summary>
    /// The upper limit is inclusive: 86400 is accepted here while 86401 is among the refused lines.
    /// </summary>
    [Theory]
    [InlineData("--arena --seconds 0.5", 0.5f)]
    [InlineData("--arena --seconds 86400", 86_400f)]
    public void Seconds_are_read_as_plain_decimal_numbers(string line, float seconds)
    {
        // Only the options are parsed, so the longest allowed time can be tested without playing
        // it.
        Assert.Equal(seconds, SimOptions.Parse(line.Split(' ')).Seconds);
    }

    [Fact]
    public void Without_options_the_runner_prints_its_version()
    {
        var output = new StringWriter();

        int code = Program.Run([], output, new StringWriter());

        // An empty command line is a valid request and exits with 0, unlike an incomplete one.
        Assert.Equal(0, code);
        Assert.StartsWith("bumpcity-sim ", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Null stands for leaving out --log, which must keep debug lines hidden just as the error
    /// level does.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("error", false)]
    [InlineData("debug", true)]
    public void The_game_s_debug_lines_are_printed_only_when_asked(string? level, bool printed)
    {
        var errors = new StringWriter();
        // The tree brain is chosen because its agent causes the debug line looked for below; three
        // seconds are enough for it to appear.
        string[] line = ["--arena", "--seconds", "3", "--seed", "2", "--brain", "tree"];

        int code = Program.Run(level is null ? line : [.. line, "--log", level], new StringWriter(), errors);

        Assert.True(code == 0, errors.ToString());
        string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // the tree agent asks "HasEffectSkill" of every rival every tick
        Assert.Equal(printed, lines.Any(l => l.StartsWith("[Debug] HasEffectSkill", StringComparison.Ordinal)));
        // A game line must carry its level in front; one without the prefix would have reached the
        // stream by some way other than the log.
        Assert.DoesNotContain(lines, l => l.StartsWith("HasEffectSkill", StringComparison.Ordinal));
        // The speed line is the runner's own and appears at each of the tested levels, even when
        // only errors are asked for.
        Assert.Contains(lines, l => l.StartsWith("speed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_arena_run_prints_the_player_then_every_rival_with_all_counts()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = Program.Run(["--arena", "--seconds", "20", "--seed", "1"], output, errors);

        Assert.True(code == 0, errors.ToString());
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using JsonDocument line = JsonDocument.Parse(lines[i]);
            var keys = new List<string>();
            foreach (JsonProperty property in line.RootElement.EnumerateObject())
            {
                keys.Add(property.Name);
            }

            Assert.Equal(Keys, keys);
            // The player comes first and the seven rivals follow, so a line's index tells which
            // kind of role it describes.
            Assert.Equal(i == 0, line.RootElement.GetProperty("player").GetBoolean());
            Assert.True(line.RootElement.GetProperty("level").GetInt32() >= 1);
            if (i > 0)
            {
                // More than 50 units in 20 s shows that each rival really travels; the player's
                // distance is left unchecked.
                Assert.True(line.RootElement.GetProperty("distance").GetDouble() > 50, lines[i]);
            }
        }

        Assert.Contains("simulated s per wall s", errors.ToString());
    }

    /// <summary>
    /// Both ways of reviving must lead to a complete ranking, so the same checks run for each.
    /// </summary>
    [Theory]
    [InlineData("wait")]
    [InlineData("video")]
    public void A_whole_match_ends_at_its_ranking_with_every_place_once_and_the_points_it_earns(string revive)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = Program.Run(["--match", "--revive", revive, "--seed", "2"], output, errors);

        Assert.True(code == 0, errors.ToString());
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(8, lines.Length);

        // the shipped points for places 1 to 8
        int[] earned = [30, 22, 16, 12, 8, 5, 3, 1];
        var places = new List<int>();
        foreach (string text in lines)
        {
            using JsonDocument line = JsonDocument.Parse(text);
            int place = line.RootElement.GetProperty("place").GetInt32();
            places.Add(place);
            // Places count from 1 and the array from 0: place 1 reads 30 points and place 8 reads
            // 1. A place outside that range would throw here.
            Assert.Equal(earned[place - 1], line.RootElement.GetProperty("points").GetInt32());
        }

        // Lines need not come in order of rank, so the places are sorted first; equality with 1 to
        // 8 then rules out ties and gaps.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], places.Order());
    }
}
