using System.Text.Json;

namespace BumpCity.Sim;

/// <summary>
/// What many whole matches add up to: when the first rival reaches level 10, where the player
/// finishes, the level of each place over the match, where items come from, bumps and deaths,
/// the skills bought and fired by kind, how the holders of each kind and rarity finish, and the
/// long idle stretches by cause, with the balance targets each checked.
/// </summary>
public sealed class BalanceReport
{
    public const int Places = 8;

    /// <summary>Places 1 to this are the top half.</summary>
    public const int TopHalf = Places / 2;

    // the balance aimed at: a rival at level 10 not before two and a half minutes in the middle
    // match, the autopilot in the top half in about every other match, no role idle for long
    private const float FirstLevel10AtLeast = 150f;
    private const double TopHalfLow = 0.35;
    private const double TopHalfHigh = 0.65;
    private const float IdleAtMost = IdleWatch.LongStretch;

    public string Command { get; init; } = "";

    public int Matches { get; init; }

    public List<int> Seeds { get; init; } = [];

    public required TargetFigures Targets { get; init; }

    /// <summary>Median and quartiles in seconds of match time; a match with no rival at level 10 counts as later than any.</summary>
    public required Spread FirstRivalLevel10 { get; init; }

    /// <summary>How often the first rival at level 10 never came.</summary>
    public double NoRivalAtLevel10Share { get; init; }

    /// <summary>Matches the player finished in place i + 1.</summary>
    public int[] PlayerPlaces { get; init; } = [];

    public double PlayerTopHalfShare { get; init; }

    /// <summary>Entry p: the mean level, second by second, of the role that finished in place p + 1.</summary>
    public List<double[]> LevelByPlace { get; init; } = [];

    /// <summary>Items per match by source: the player's, and one rival's on average.</summary>
    public required SideFigures<Dictionary<GainSource, double>> Items { get; init; }

    /// <summary>Per match: the player's, and one rival's on average.</summary>
    public required SideFigures<BumpFigures> Bumps { get; init; }

    /// <summary>By skill kind.</summary>
    public SortedDictionary<string, KindFigures> Skills { get; init; } = [];

    public required IdleFigures Idle { get; init; }

    public static BalanceReport From(IReadOnlyList<MatchRecord> matches, string command)
    {
        if (matches.Count == 0)
        {
            throw new ArgumentException("a report needs at least one match");
        }

        List<RoleRecord> players = [.. matches.Select(m => m.Roles.First(r => r.Player))];
        List<RoleRecord> rivals = [.. matches.SelectMany(m => m.Roles.Where(r => !r.Player))];
        List<float> level10 = [.. matches.Select(m => m.FirstRivalLevel10 ?? float.PositiveInfinity)];
        int[] places = new int[Places];
        foreach (RoleRecord player in players.Where(p => p.Place is >= 1 and <= Places))
        {
            places[player.Place!.Value - 1]++;
        }

        double topHalf = (double)players.Count(p => p.Place <= TopHalf) / matches.Count;
        Spread spread = Spread.Of(level10);
        SortedDictionary<string, KindFigures> skills = KindFigures.Of(matches);
        IdleFigures idle = IdleFigures.Of(matches);
        List<string> unbought = [.. skills.Where(k => k.Value.Bought.Player + k.Value.Bought.Rivals == 0).Select(k => k.Key)];
        List<string> unfired = [.. skills.Where(k => k.Value.Fired.Player + k.Value.Fired.Rivals == 0).Select(k => k.Key)];
        return new BalanceReport
        {
            Command = command,
            Matches = matches.Count,
            Seeds = [.. matches.Select(m => m.Seed)],
            Targets = new TargetFigures
            {
                FirstRivalLevel10Median = spread.Median is float median && median >= FirstLevel10AtLeast,
                PlayerTopHalf = topHalf >= TopHalfLow && topHalf <= TopHalfHigh,
                EveryKindBoughtAndFired = unbought.Count == 0 && unfired.Count == 0,
                NoLongIdling = idle.Longest <= IdleAtMost,
                NeverBought = unbought,
                NeverFired = unfired,
            },
            FirstRivalLevel10 = spread,
            NoRivalAtLevel10Share = (double)level10.Count(float.IsPositiveInfinity) / matches.Count,
            PlayerPlaces = places,
            PlayerTopHalfShare = Math.Round(topHalf, 3),
            LevelByPlace = LevelsByPlace(matches),
            Items = new(MeanItems(players), MeanItems(rivals)),
            Bumps = new(BumpFigures.Of(players), BumpFigures.Of(rivals)),
            Skills = skills,
            Idle = idle,
        };
    }

    public void Write(string path)
    {
        File.WriteAllText(path, JsonSerializer.Serialize(this, new JsonSerializerOptions(MatchRecord.Json) { WriteIndented = true }));
    }

    private static List<double[]> LevelsByPlace(IReadOnlyList<MatchRecord> matches)
    {
        int seconds = matches.SelectMany(m => m.Roles).Max(r => r.Levels.Count);
        var byPlace = new List<double[]>();
        for (int place = 1; place <= Places; place++)
        {
            List<RoleRecord> roles = [.. matches.SelectMany(m => m.Roles).Where(r => r.Place == place)];
            var mean = new double[seconds];
            for (int s = 0; s < seconds; s++)
            {
                // a role's last level stands for the seconds after its record ends
                mean[s] = roles.Count == 0 ? 0 : Math.Round(roles.Average(r => r.Levels.Count == 0 ? r.Level : r.Levels[Math.Min(s, r.Levels.Count - 1)]), 3);
            }

            byPlace.Add(mean);
        }

        return byPlace;
    }

    private static Dictionary<GainSource, double> MeanItems(List<RoleRecord> roles) =>
        Enum.GetValues<GainSource>().ToDictionary(s => s, s => Math.Round(roles.Average(r => r.Items.GetValueOrDefault(s)), 2));
}

public sealed class TargetFigures
{
    public bool FirstRivalLevel10Median { get; init; }

    public bool PlayerTopHalf { get; init; }

    public bool EveryKindBoughtAndFired { get; init; }

    public bool NoLongIdling { get; init; }

    public List<string> NeverBought { get; init; } = [];

    public List<string> NeverFired { get; init; } = [];
}

/// <summary>Quartiles of a sample in which infinity stands for "never"; a quartile that falls on never is null.</summary>
public sealed record Spread(float? Quartile1, float? Median, float? Quartile3)
{
    public static Spread Of(List<float> values)
    {
        List<float> sorted = [.. values.Order()];
        return new Spread(At(sorted, 0.25), At(sorted, 0.5), At(sorted, 0.75));
    }

    /// <summary>The value at fraction <paramref name="q"/> of the sorted sample, nearest rank.</summary>
    private static float? At(List<float> sorted, double q)
    {
        float v = sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
        return float.IsPositiveInfinity(v) ? null : v;
    }
}

public sealed record SideFigures<T>(T Player, T Rival);

public sealed record BumpFigures(double Won, double Lost, double Deaths)
{
    public static BumpFigures Of(List<RoleRecord> roles) => new(
        Math.Round(roles.Average(r => r.BumpsWon), 2),
        Math.Round(roles.Average(r => r.BumpsLost), 2),
        Math.Round(roles.Average(r => r.Deaths), 2));
}

/// <summary>Totals over all matches, the player's and the rivals'.</summary>
public sealed record Count2(int Player, int Rivals);

public sealed class KindFigures
{
    /// <summary>Paid for at shops.</summary>
    public required Count2 Bought { get; init; }

    public required Count2 FromLevelUps { get; init; }

    public required Count2 FromBoxes { get; init; }

    public required Count2 Fired { get; init; }

    /// <summary>Entry n − 1 for rarity tier n: the role-matches that held the skill at some time, and how many of them finished in the top half.</summary>
    public List<HolderFigures> ByRarity { get; init; } = [];

    public static SortedDictionary<string, KindFigures> Of(IReadOnlyList<MatchRecord> matches)
    {
        var kinds = new SortedDictionary<string, KindFigures>(StringComparer.Ordinal);
        IEnumerable<string> names = matches.SelectMany(m => m.SkillTable).Select(n => n.Kind).Distinct();
        List<RoleRecord> roles = [.. matches.SelectMany(m => m.Roles)];
        foreach (string kind in names)
        {
            kinds[kind] = new KindFigures
            {
                Bought = Count(roles, r => r.Bought, kind),
                FromLevelUps = Count(roles, r => r.LevelUpSkills, kind),
                FromBoxes = Count(roles, r => r.BoxSkills, kind),
                Fired = new(roles.Where(r => r.Player).Sum(r => r.Fired.GetValueOrDefault(kind)), roles.Where(r => !r.Player).Sum(r => r.Fired.GetValueOrDefault(kind))),
                ByRarity = [.. Enumerable.Range(1, 3).Select(tier => HolderFigures.Of(roles.Where(r => r.Held.Exists(h => h.Kind == kind && h.Rarity == tier))))],
            };
        }

        return kinds;
    }

    private static Count2 Count(List<RoleRecord> roles, Func<RoleRecord, List<SkillNote>> list, string kind) => new(
        roles.Where(r => r.Player).Sum(r => list(r).Count(n => n.Kind == kind)),
        roles.Where(r => !r.Player).Sum(r => list(r).Count(n => n.Kind == kind)));
}

public sealed record HolderFigures(int Holders, int TopHalf, double? Share)
{
    public static HolderFigures Of(IEnumerable<RoleRecord> holders)
    {
        List<RoleRecord> all = [.. holders];
        int top = all.Count(r => r.Place <= BalanceReport.TopHalf);
        return new HolderFigures(all.Count, top, all.Count == 0 ? null : Math.Round((double)top / all.Count, 3));
    }
}

/// <summary>
/// The longest idle stretch of any role in any match and whose it was, how many role-matches idled
/// over 10 s, and every stretch over 10 s with its cause, counted by cause.
/// </summary>
public sealed record IdleFigures(float Longest, int Seed, bool Player, int Over10Seconds)
{
    /// <summary>Every cause, also those no stretch had.</summary>
    public SortedDictionary<IdleCause, CauseFigures> ByCause { get; init; } = [];

    /// <summary>In the matches' order, then by role and start.</summary>
    public List<IdleStretchNote> Stretches { get; init; } = [];

    public static IdleFigures Of(IReadOnlyList<MatchRecord> matches)
    {
        (MatchRecord match, RoleRecord role) = matches.SelectMany(m => m.Roles.Select(r => (m, r))).MaxBy(p => p.r.LongestIdle);
        List<IdleStretchNote> stretches = [.. matches.SelectMany(m => m.Roles.SelectMany(r => r.IdleStretches.Select(s => new IdleStretchNote(m.Seed, r.Name, s.Start, s.Length, s.Cause))))];
        return new IdleFigures(role.LongestIdle, match.Seed, role.Player, matches.Sum(m => m.Roles.Count(r => r.LongestIdle > IdleWatch.LongStretch)))
        {
            ByCause = new(Enum.GetValues<IdleCause>().ToDictionary(c => c, c => CauseFigures.Of(stretches.Where(s => s.Cause == c)))),
            Stretches = stretches,
        };
    }
}

/// <summary>How many stretches over 10 s a cause had and the longest of them (0 with none).</summary>
public sealed record CauseFigures(int Stretches, float Longest)
{
    public static CauseFigures Of(IEnumerable<IdleStretchNote> stretches)
    {
        List<IdleStretchNote> all = [.. stretches];
        return new CauseFigures(all.Count, all.Count == 0 ? 0f : all.Max(s => s.Length));
    }
}

/// <summary>One stretch over 10 s: the match's seed, the role's object, start and length in match seconds, and why.</summary>
public sealed record IdleStretchNote(int Seed, string Role, float Start, float Length, IdleCause Cause);
