namespace BumpCity.Game;

/// <summary>
/// A rival driven by a behaviour tree instead of (or beside) the steering AI. At start it loads its
/// tree file and ticks the tree once per frame; the trees choose <see cref="currentPath"/> among
/// the rival's sensed list and patrol circuit and send the navigation agent there. Many of its
/// conditions and actions only write a debug line: the trees are written against them as they are.
/// When the tree cannot be loaded and the object also carries the steering AI, the steering AI
/// takes over.
/// </summary>
public sealed partial class HighLevelRobot : FrameTickedAgent
{
    public const string DefaultTree = "PVE_HighLevelRobot";

    /// <summary>Seconds a chase may last before <see cref="IsChaseTimeOut"/> answers true.</summary>
    public const float ChaseLimit = 15f;

    [TreeProperty]
    public PlayerState State { get; set; } = PlayerState.Search;

    public string btTree = DefaultTree;

    public string btName = DefaultTree;

    public EnemyRolesScript EnemyRolesScript = null!;

    /// <summary>The agent's current target.</summary>
    public GameObject? currentPath;

    public bool playerBl;

    public bool rolesBl;

    public bool shopBl;

    public float chaseTime;

    public string enemyName = "";

    private NavMeshAgent? _navigation;

    private NavMeshAgent Navigation => _navigation ??= GetComponent<NavMeshAgent>()
        ?? throw new InvalidOperationException($"the tree-driven rival '{name}' has no navigation agent");

    protected override void Start()
    {
        EnemyRolesScript = GetComponent<EnemyRolesScript>()
            ?? throw new InvalidOperationException($"'{name}' carries a {nameof(HighLevelRobot)} but no rival role");
        ConfigTreeEngine.InitTreeEngine();
        if (!ConfigTreeEngine.InitPlayer(this, btTree, btName) || CurrentTree is null)
        {
            FallBackToSteering();
        }

        StartUpdateLoop();
    }

    protected override void Update()
    {
        if (currentPath)
        {
            Debug.LogDebug($"{name}_____{currentPath!.name}");
        }
    }

    /// <summary>Without a tree the rival would stand still; the steering AI on the same object, if any, drives it instead.</summary>
    private void FallBackToSteering()
    {
        if (GetComponent<AIScript>() is { } steering)
        {
            steering.enabled = true;
            enabled = false;
            Debug.LogWarning($"'{name}' runs the steering AI: {LastError}");
        }
    }

    private Skill? Held => EnemyRolesScript.currentSkill;

    private bool HoldsUndelayed(string type) => Held is { } skill && skill.skillType == type && skill.skillDelay == 0;

    private void Fire() => Held!.SkillFunction(EnemyRolesScript.skillAim);
}
