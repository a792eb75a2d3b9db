using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// A rival driven by the computer. A navigation agent on the same object walks it towards
/// <see cref="currentTarget"/>, which the steering AI chooses; this role only sets the agent's
/// speed. Each activation picks one of its first ten children as its skin. It senses treasures,
/// passers-by and roles through a trigger volume (a sphere trigger on an untagged child), bumps
/// with the box collider on its own object, and revives by itself 10 seconds after dying.
/// </summary>
public sealed partial class EnemyRolesScript : BaseRolesScript
{
    public const int SkinCount = 10;

    /// <summary>The agent's speed while the rival roams.</summary>
    public const float NormalSpeed = 10f;

    /// <summary>The visible skin, one of the role's first ten children; carries the rival's animator.</summary>
    public GameObject? currentSkin;

    /// <summary>Scene: the parent of the revival points.</summary>
    public Transform revivePlace = null!;

    /// <summary>Scene: not read.</summary>
    public Transform? playSite;

    /// <summary>Where the navigation agent is sent; an unset or inactive target is replaced each frame.</summary>
    public GameObject? currentTarget;

    /// <summary>Scene: not read.</summary>
    public Camera? MainCamera;

    /// <summary>Scene: the floating markers, each child with an image: child 0 colour prompt, child 1 icon, child 2 arrow.</summary>
    public Transform ui = null!;

    /// <summary>Scene: colour prompt per entry of the match colour list.</summary>
    public Sprite[] resourcesPrompt = [];

    /// <summary>Scene: arrow per colour index.</summary>
    public Sprite[] resourcesArrows = [];

    /// <summary>Scene: list icon per colour index.</summary>
    public Sprite[] highestScore = [];

    /// <summary>Scene: marker icon per colour index.</summary>
    public Sprite[] icons = [];

    /// <summary>Level-check latch; false after every level check.</summary>
    public bool upBl;

    /// <summary>(the role): the argument for using and ending its skill.</summary>
    public GameObject[] skillAim = [];

    /// <summary>(the role): the argument for ending the skill when its duration runs out.</summary>
    public GameObject[] skillEliminate = [];

    /// <summary>While set, a skill still held when the role becomes active is used at once.</summary>
    public bool skillBl;

    public bool shopBl;

    /// <summary>A chase is on; the behaviour-tree agent sets and clears it.</summary>
    public bool chaseBl;

    /// <summary>Sensed candidates: treasures, passers-by and roles inside the sensing volume.</summary>
    public List<GameObject> path = [];

    /// <summary>Scene: the patrol waypoints, at least one for every value <see cref="num"/> takes.</summary>
    public List<GameObject> patrol = [];

    /// <summary>0 to 9 on activation: the skin index and the patrol waypoint index.</summary>
    public int num;

    /// <summary>Scene: the rival's icon in the HUD list.</summary>
    public Image enemyIcon = null!;

    /// <summary>Scene: the match panel, whose colour list finds the colour prompt.</summary>
    public CombatScript combat = null!;

    public int skillNum;

    public bool skinBl;

    /// <summary>Seconds the current chase has lasted.</summary>
    public float chaseTime;

    /// <summary>Height of the floating info panel above the role.</summary>
    public float modeSize;

    private NavMeshAgent? _agent;
    private BoxCollider? _box;

    public override GameObject roleSkin => currentSkin
        ?? throw new InvalidOperationException($"the rival '{name}' has not chosen a skin: it was never active");

    /// <summary>The navigation agent on the role's object.</summary>
    public NavMeshAgent agent => _agent ??= GetComponent<NavMeshAgent>()
        ?? throw new InvalidOperationException($"the rival '{name}' has no navigation agent");

    public static float ModeSizeOf(int level) => (level - 1) * 0.6f + 4f;

    protected override void Awake()
    {
        miserBl = true;

        // a rival first woken by a match has no level yet; it stands in the ranking at the 1 the match set it up with
        StaticData.RankingDic[this] = Math.Max(unitLv, 1);
        upBl = false;
        deductBl = true;
        skillBl = true;
        lvText.text = LevelLabel(unitLv);
        moveBl = true;
        currentSkill = new SkillPlant(-1).SkillCreate();
        skillEliminate = [gameObject];
        skillAim = [gameObject];
    }

    protected override void OnEnable()
    {
        unitLv = 1;
        miserBl = true;
        population = 0;
        hp = FullLives;
        lvText.text = LevelLabel(1);
        shopBl = false;
        modeSize = ModeSizeOf(1);
        num = Random.Between(0, SkinCount - 1);
        currentSkin = transform.GetChild(num).gameObject;
        currentSkin.SetActive(true);
        skinAnimator.SetBool(AnimatorController.IdleToggle, true);
        itemList = 0;
        itemLimit = LevelRow(1).Limit;
        if (skillBl && currentSkill is not null)
        {
            currentSkill.SkillFunction(skillAim);
        }
    }

    /// <summary>The held skill's effect ends but the skill stays for the next match.</summary>
    protected override void OnDisable()
    {
        roleSkin.transform.localScale = Vector3.one;
        roleSkin.SetActive(false);
        EffectFunction();
        currentSkill?.SkillEliminate(skillAim);
        delay = 0f;
        delayBl = false;
        population = 0;
        ClearSkillHooks();
    }

    /// <summary>
    /// Ends the held skill before another replaces it, however the rival got the new one: its
    /// effect (tag, layer, speed, material), its hooks, a pending delayed effect and its bump count.
    /// </summary>
    public void EndHeldSkill()
    {
        currentSkill?.SkillEliminate(skillAim);
        delay = 0f;
        ClearSkillHooks();
        delayBl = false;
        collisionNum = 0;
    }

    /// <summary>Gives the rival the skill of <paramref name="id"/> after <see cref="EndHeldSkill"/>; the ended one goes back to the world's stock.</summary>
    public void TakeSkill(int id)
    {
        SkillStock stock = SkillStock.Of(world);
        Skill? ended = currentSkill;
        currentSkill = stock.Take(id);
        stock.Return(ended);
    }

    /// <summary>Refreshes the markers: list icon, marker icon and arrow by colour index, colour prompt by the role's colour.</summary>
    public void InstitutionIcon()
    {
        enemyIcon.sprite = highestScore[itemMax];
        Marker(1).sprite = icons[itemMax];
        Marker(2).sprite = resourcesArrows[itemMax];
        List<string> colours = combat.colorList;
        for (int i = 0; i < colours.Count; i++)
        {
            if (colours[i] == unitColor)
            {
                Marker(0).sprite = resourcesPrompt[i];
            }
        }
    }

    private Image Marker(int child) => ui.GetChild(child).GetComponent<Image>()
        ?? throw new InvalidOperationException($"marker {child} of the rival '{name}' has no image");

    private BoxCollider Box => _box ??= GetComponent<BoxCollider>()
        ?? throw new InvalidOperationException($"the rival '{name}' has no box collider");
}
