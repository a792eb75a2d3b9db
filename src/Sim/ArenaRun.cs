using System.Diagnostics;
using System.Text.Json;
using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Sim;

/// <summary>
/// The arena headless: the scene built, the tables loaded by the game's own loader, the match
/// started once they are in, the player's role on the autopilot, then fixed frames of 1/60 s on
/// a fake clock as fast as the machine runs them, each role's tally read after every frame. A
/// whole match instead starts on the home screen and goes through the screens with the
/// autopilot's hand on them (<see cref="MatchPilot"/>) until the ranking has been dismissed.
/// </summary>
public sealed class ArenaRun : IDisposable
{
    public const float Frame = 1f / 60f;

    // loading the tables takes a few frames; a run that never gets there has broken tables
    private const int LoadFrames = 600;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    // a role touching a treasure or passer-by stands this close to it, roles and trigger sizes included
    private const float CollectReach = 4f;

    private const int TopLevel = 10;

    // a role standing a second has stopped, not just turned: only then is the cause read
    private const float IdleCauseAfter = 1f;

    // matchmaking, three minutes and a video or two fit many times over
    private const float LongestMatchSeconds = 900f;

    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly SimOptions _options;
    private readonly List<GameObject> _goals = [];

    // the per-frame loops go through arrays: the list members are calls from the runner's precompiled code
    private WatchedGoal[] _watched = [];
    private RoleTally[] _tallies = [];
    private RivalConduct[] _conduct = [];
    private bool[] _wonNow = [];
    private GainSource?[] _collectedNow = [];
    private float _matchSeconds;
    private int _levelSamples;
    private IdleCauses _idleCauses = null!;
    private readonly Autopilot _autopilot;
    private readonly World _world;
    private readonly QuietLog _log;
    private Arena _arena = null!;
    private GameObject _matchPanel = null!;
    private GameObject _rankingPanel = null!;
    private List<SkillNote> _skillTable = [];
    private MatchPilot? _pilot;

    /// <param name="log">Where the game's log lines at or above the asked level go; stderr unless given.</param>
    public ArenaRun(SimOptions options, TextWriter? log = null)
    {
        _options = options;
        _log = new QuietLog(log ?? Console.Error, options.Log);
        _autopilot = new Autopilot(_goals);
        _world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Clock = new FakeClock(Epoch) { FollowWorld = true },
            Log = _log,
            // warnings are kept for the failure messages even when they are not printed
            LogThreshold = options.Log < LogLevel.Warning ? options.Log : LogLevel.Warning,
            Input = _autopilot,
            Headless = true,
            LoopbackOnly = true,
            // a folder of its own per run: runs in one process must not see each other's profile
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "bumpcity-sim", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Environment.ProcessId}-{options.Seed}")),
        });
    }

    public IReadOnlyList<RoleTally> Tallies => _tallies;

    public IReadOnlyList<RivalConduct> Conduct => _conduct;

    public World World => _world;

    /// <summary>The three minutes run: the match panel is up and the ranking not yet. Only then do the tallies count time and skills.</summary>
    public bool MatchRunning => _matchPanel.activeInHierarchy && !_rankingPanel.activeInHierarchy;

    /// <summary>Seconds of match time until a rival first stood at level 10; null while none has.</summary>
    public float? FirstRivalLevel10 { get; private set; }

    /// <summary>Simulated seconds per wall-clock second of the last run.</summary>
    public double Speed { get; private set; }

    /// <summary>Bytes this thread allocated inside the world's frames so far, the run's own tallies left out.</summary>
    public long WorldAllocatedBytes { get; private set; }

    /// <summary>The run's own data folder goes with it; a headless match keeps nothing on disk.</summary>
    public void Dispose()
    {
        string folder = _world.Options.PersistentDataPath!;
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Run()
    {
        Start();
        var clock = Stopwatch.StartNew();
        int frames = _pilot is null ? PlayFor(_options.Seconds) : PlayWholeMatch();
        Speed = frames * Frame / clock.Elapsed.TotalSeconds;
    }

    private int PlayFor(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        Advance(frames);
        return frames;
    }

    private int PlayWholeMatch()
    {
        int limit = (int)(LongestMatchSeconds / Frame);
        int frames = 0;
        while (_pilot!.Stage != MatchStage.Done)
        {
            if (++frames > limit)
            {
                throw new InvalidOperationException($"the match did not reach its ranking within {LongestMatchSeconds} s (stuck at {_pilot.Stage})");
            }

            Advance(1);
        }

        NotePlaces(_pilot);
        return frames;
    }

    /// <summary>Each role's place in the final ranking and the points that place earns; the player's are what it really gained.</summary>
    private void NotePlaces(MatchPilot pilot)
    {
        for (int i = 0; i < pilot.Places.Length; i++)
        {
            BaseRolesScript role = pilot.Places[i];
            RoleTally tally = _tallies.First(t => ReferenceEquals(t.Role, role));
            tally.Place = i + 1;
            tally.Points = PointsRuleMgr.m_ins.Dic_Datas[i + 1].Points;
        }

        _tallies[0].Points = StaticData.PlayInfo.PlayIntegralCalculus - pilot.PointsBefore;
    }

    /// <summary>Builds the scene, loads the tables and starts the match, ready for <see cref="Advance"/>.</summary>
    public void Start()
    {
        _arena = GameStart.Open(_world);
        if (_options.Brain is RivalBrain brain)
        {
            foreach (EnemyRolesScript rival in _arena.RivalRoles)
            {
                if (RivalBrains.Apply(rival, brain) != brain)
                {
                    throw new InvalidOperationException($"'{rival.name}' could not be put on the {brain} brain: {_log.LastWarning}");
                }
            }
        }

        LoadTables();
        if (_options.Match)
        {
            _pilot = new MatchPilot(_arena, _options.Revive);
        }
        else
        {
            ArenaMatch.Start(_arena);
        }

        CollectGoals();
        _matchPanel = _arena.Combat.gameObject;
        _rankingPanel = _arena.RankingPanel.gameObject;
        // taken before the first frame: its notes serve the tallies', and every kind has its name before a frame asks for it
        _skillTable = SkillNote.Table();
        _autopilot.Steer(_arena.Player.transform);
        int seconds = (int)MathF.Ceiling(_options.Match ? CombatScript.MatchSeconds : _options.Seconds);
        _tallies = [new RoleTally(_arena.PlayerRole, player: true, _skillTable, seconds), .. _arena.RivalRoles.Select(r => new RoleTally(r, player: false, _skillTable, seconds))];
        _conduct = [.. _arena.RivalRoles.Select(r => new RivalConduct(r))];
        _idleCauses = new IdleCauses(_tallies);
        _wonNow = new bool[_tallies.Length];
        _collectedNow = new GainSource?[_tallies.Length];
        _watched = new WatchedGoal[_goals.Count];
        for (int g = 0; g < _goals.Count; g++)
        {
            _watched[g] = new WatchedGoal(_goals[g]);
        }
    }

    /// <summary>Plays <paramref name="frames"/> frames of the started match, reading the tallies after each.</summary>
    public void Advance(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _world.Tick(Frame);
            WorldAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _pilot?.Act();
            Observe();
        }
    }

    /// <param name="withSeed">Starts each line with the run's seed, as lines of many runs do.</param>
    /// <summary>The run as one line of the balance report's input.</summary>
    public MatchRecord Record() => new()
    {
        Seed = _options.Seed,
        FirstRivalLevel10 = FirstRivalLevel10 is float t ? MathF.Round(t, 2) : null,
        SkillTable = _skillTable,
        Roles = [.. _tallies.Select(t => t.ToRecord())],
    };

    public void WriteLines(TextWriter output, bool withSeed = false)
    {
        foreach (RoleTally tally in _tallies)
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                tally.Write(json, withSeed ? _options.Seed : null);
            }

            output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        }
    }

    private void LoadTables()
    {
        DataMgr tables = _arena.Tables!;
        for (int f = 0; f < LoadFrames; f++)
        {
            if (tables.m_LoadConfigTotal > 0 && tables.m_LoadedConfigCnt >= tables.m_LoadConfigTotal)
            {
                return;
            }

            // the tables' files are read on other threads: the frames they take must not depend on the disk
            if (!_world.Scheduler.WaitForRequests(RequestTimeout))
            {
                throw new InvalidOperationException($"the data tables' files were not read within {RequestTimeout.TotalSeconds} s");
            }

            _world.Tick(Frame);
        }

        throw new InvalidOperationException($"the data tables did not load within {LoadFrames} frames ({tables.m_LoadedConfigCnt} of {tables.m_LoadConfigTotal})");
    }

    /// <summary>Every treasure and passer-by in the scene, active or not: they come and go, the objects stay.</summary>
    private void CollectGoals()
    {
        foreach (GameObject root in _world.Roots)
        {
            AddGoals(root.transform);
        }
    }

    private void AddGoals(Transform node)
    {
        if (node.CompareTag(Tag.Treasure) || node.CompareTag(Tag.Pedestrians))
        {
            _goals.Add(node.gameObject);
        }

        for (int i = 0; i < node.childCount; i++)
        {
            AddGoals(node.GetChild(i));
        }
    }

    private void Observe()
    {
        float seconds = MatchRunning ? _world.Time.deltaTime : 0f;
        for (int i = 0; i < _tallies.Length; i++)
        {
            RoleTally tally = _tallies[i];
            tally.Observe(seconds);
            if (tally.IdleNow >= IdleCauseAfter)
            {
                tally.NoteIdle(_idleCauses.Read(tally.Role));
            }
        }

        for (int i = 0; i < _conduct.Length; i++)
        {
            _conduct[i].Observe();
        }

        for (int i = 0; i < _tallies.Length; i++)
        {
            RoleTally loser = _tallies[i];
            if (loser.LostNow > 0 && NearestOther(i) is int winner)
            {
                _tallies[winner].BumpsWon += loser.LostNow;
                _wonNow[winner] = true;
            }
        }

        NoteCollected();
        for (int i = 0; i < _tallies.Length; i++)
        {
            RoleTally tally = _tallies[i];
            if (tally.GainNow > 0)
            {
                tally.Credit(tally.FiredIncomeNow ? GainSource.IncomeSkills : _wonNow[i] ? GainSource.Bumps : _collectedNow[i] ?? GainSource.Other);
            }

            // cleared as read, ready for the next frame
            _wonNow[i] = false;
            _collectedNow[i] = null;
        }

        if (seconds > 0f)
        {
            NoteTime(seconds);
        }
    }

    /// <summary>The level of each role at every whole second, and when a rival first stands at level 10.</summary>
    private void NoteTime(float seconds)
    {
        if (_matchSeconds >= _levelSamples)
        {
            _levelSamples++;
            for (int i = 0; i < _tallies.Length; i++)
            {
                _tallies[i].NoteLevel();
            }
        }

        _matchSeconds += seconds;
        if (FirstRivalLevel10 is null && ARivalAtTopLevel())
        {
            FirstRivalLevel10 = _matchSeconds;
        }
    }

    private bool ARivalAtTopLevel()
    {
        for (int i = 0; i < _tallies.Length; i++)
        {
            if (!_tallies[i].Player && _tallies[i].Role.unitLv >= TopLevel)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A treasure or passer-by gone since the last frame was taken by the role nearest to where it
    /// stood (a collected passer-by is put back at its start at once, so the last frame's place
    /// counts). Only the active ones' places are read: most of them are out at any time, and a
    /// place is needed only from a frame the goal was in.
    /// </summary>
    private void NoteCollected()
    {
        for (int g = 0; g < _watched.Length; g++)
        {
            ref WatchedGoal goal = ref _watched[g];
            bool active = goal.Object.activeInHierarchy;
            if (active)
            {
                goal.Place = goal.Transform.position;
            }
            else if (goal.Active && NearestWithin(goal.Place, CollectReach) is int taker)
            {
                _collectedNow[taker] = goal.Object.CompareTag(Tag.Treasure) ? GainSource.Treasures : GainSource.PassersBy;
            }

            goal.Active = active;
        }
    }

    private int? NearestWithin(Vector3 at, float reach)
    {
        int? best = null;
        float bestDistance = reach * reach;
        for (int i = 0; i < _tallies.Length; i++)
        {
            float flat = Ground.SquaredDistance(_tallies[i].Position, at);
            if (flat <= bestDistance)
            {
                bestDistance = flat;
                best = i;
            }
        }

        return best;
    }

    private int? NearestOther(int of)
    {
        int? best = null;
        float bestDistance = float.PositiveInfinity;
        Vector3 at = _tallies[of].Position;
        for (int i = 0; i < _tallies.Length; i++)
        {
            float d = (_tallies[i].Position - at).sqrMagnitude;
            if (i != of && d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>A treasure or passer-by and where the last frame left it.</summary>
    private struct WatchedGoal(GameObject goal)
    {
        public readonly GameObject Object = goal;
        public readonly Transform Transform = goal.transform;

        /// <summary>Shown in the last frame.</summary>
        public bool Active;

        /// <summary>Where it stood in the last frame it was shown.</summary>
        public Vector3 Place;
    }

    /// <summary>The game's log on the runner: lines at or above the asked level are printed (errors only by default); the last warning is kept for the failure message.</summary>
    private sealed class QuietLog(TextWriter output, LogLevel printed) : ILogSink
    {
        public string LastWarning { get; private set; } = "";

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                LastWarning = message;
            }

            if (level >= printed)
            {
                output.WriteLine(level == LogLevel.Error ? message : $"[{level}] {message}");
            }
        }
    }
}
