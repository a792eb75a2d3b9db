namespace BumpCity.Game;

/// <summary>
/// The game's process-wide state in one place: the run-time values, the tables' current managers,
/// the table report, the profile's save state, the notices and the singletons. <see cref="Reset"/>
/// puts all of it back to how a fresh process starts, for runners that play many games in one
/// process and for tests.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> s_resets = [];

    /// <summary>Adds process-wide state kept outside this folder (a singleton base registers itself once per type).</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        s_resets.Add(reset);
    }

    public static void Reset()
    {
        StaticData.Reset();
        DataTables.ForgetAll();
        TableReport.Reset();
        ProfileStore.Reset();
        PlayerNotices.Reset();
        foreach (Action reset in s_resets)
        {
            reset();
        }
    }
}
