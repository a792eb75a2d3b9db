using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The role the player steers: it always runs forward and turns towards the joystick while the
/// pointer is held, collects from passers-by and treasures, buys at shops, and bumps rivals.
/// Its skin is <see cref="StaticData.CurrentSkin"/>, a child of this object. Each activation
/// drops the held skill; the first activation of a match (with <see cref="skillBl"/> cleared)
/// also starts the role at level 1 with no items.
/// </summary>
public sealed partial class PlayRolesScript : BaseRolesScript
{
    public const float ActiveSpeed = 10f;

    /// <summary>Scene: the HUD item counter, drawn in digit sprites.</summary>
    public RichText textList = null!;

    /// <summary>Scene: the HUD level label, drawn in digit sprites.</summary>
    public RichText textLv = null!;

    /// <summary>Scene: the on-screen joystick.</summary>
    public Joystick _joystick = null!;

    /// <summary>Scene: the info panel above the role (name and level), a child of the role; it faces the camera.</summary>
    public Transform playGameInfo = null!;

    /// <summary>Scene: the skill button's cool-down mask, an object named "SkillMask" with a radially filled image.</summary>
    public GameObject skillMask = null!;

    /// <summary>Scene: not read.</summary>
    public Transform? rolesList;

    /// <summary>Scene: not read; the heading is computed from the input direction itself.</summary>
    public Transform? play1;

    /// <summary>Scene: not read.</summary>
    public Transform? identify;

    /// <summary>(the role, <see cref="skillMask"/>): the argument for using and ending the skill.</summary>
    public GameObject[] skillAim = [];

    /// <summary>(the role): the argument for ending the skill when its duration runs out.</summary>
    public GameObject[] skillEliminate = [];

    /// <summary>Scene: the rivals' floating info panels; they take the rotation of <see cref="playGameInfo"/>.</summary>
    public Transform[] enemyGameInfoList = [];

    /// <summary>Steering allowed.</summary>
    public bool rotateBl;

    /// <summary>Level-check latch; false after every level check.</summary>
    public bool upBl;

    /// <summary>Scene: the match camera, which follows the role.</summary>
    public Camera mainCamera = null!;

    /// <summary>Scene: the revive panel, shown when the role dies.</summary>
    public GameObject revivePanel = null!;

    /// <summary>Scene: the skill button's background; hidden when the role becomes active.</summary>
    public GameObject skillBg = null!;

    /// <summary>Scene: the skill button.</summary>
    public Button skillButton = null!;

    /// <summary>Id of the skill <see cref="RandomSkill"/> makes; the skill shop sets it.</summary>
    public int skillNum;

    /// <summary>Scene: pick-up sounds on <see cref="audioSource"/>: index 0 treasure, index 2 shop.</summary>
    public AudioClip[] audios = [];

    /// <summary>Scene: plays <see cref="audios"/>.</summary>
    public AudioSource audioSource = null!;

    /// <summary>Scene: plays contact and skill sounds.</summary>
    public AudioSource audioSource1 = null!;

    /// <summary>Scene: the gained-items fly-in.</summary>
    public ItemAnimatorScript itemUI = null!;

    /// <summary>Scene: the skill card component.</summary>
    public PlaySkillSctipt playSkillSctipt = null!;

    /// <summary>Scene: contact sounds on <see cref="audioSource1"/>: index 0 passer-by collected, index 1 bumped a role.</summary>
    public AudioClip[] collisonBgm = [];

    /// <summary>Match-started latch: while false, the next activation resets level and counters.</summary>
    public bool skillBl;

    /// <summary>Scene: the HUD item bar.</summary>
    public Slider itemSlider = null!;

    private Action? _useSkill;

    public override GameObject roleSkin => StaticData.CurrentSkin
        ?? throw new InvalidOperationException("the player's role wears no skin: StaticData.CurrentSkin is not set");

    protected override void Awake() => BuildSkillArguments();

    protected override void OnEnable()
    {
        EliminateSkill(skillAim);
        textLv.text = "<sprite=1>";
        if (!skillBl)
        {
            itemList = 0;
            population = 0;
            unitLv = 1;
            ScaleSkin();
            RaiseInfoPanel();
            skillBl = true;
        }

        hp = FullLives;
        speed = ActiveSpeed;
        itemLimit = LevelRow(unitLv).Limit;
        skillBg.SetActive(false);
        miserBl = true;
        lvText.text = LevelLabel(unitLv);
        rotateBl = true;
        upBl = false;
        deductBl = true;
        moveBl = true;
        RefreshItems();

        // the role comes back without a skill; the one it held goes back to the stock for a later holder
        SkillStock.Of(world).Return(currentSkill);
        currentSkill = null;
        StaticData.RankingDic[this] = unitLv;
    }

    protected override void OnDisable()
    {
        if (currentSkill is not null)
        {
            EffectFunction();
        }

        EliminateSkill(skillAim);
    }

    /// <summary>Gives the role the skill with id <see cref="skillNum"/>, ready at once.</summary>
    public void RandomSkill()
    {
        currentSkill = SkillStock.Of(world).Take(skillNum);
        Image mask = MaskImage;
        mask.fillAmount = 1f;
        skillMask.SetActive(false);
        BuildSkillArguments();
        SkillonClick();
    }

    /// <summary>The skill button now fires whatever skill the role holds when it is pressed.</summary>
    public void SkillonClick()
    {
        _useSkill ??= UseSkill;
        skillButton.onClick.RemoveAllListeners();
        skillButton.onClick.AddListener(_useSkill);
    }

    public void AudioSourcePlay(int i) => audioSource.PlayOneShot(audios[i]);

    private void UseSkill() => currentSkill?.SkillFunction(skillAim);

    private void BuildSkillArguments()
    {
        // built again only when they no longer name the role and its mask: every card would make a pair of arrays
        if (skillEliminate is not [GameObject self] || !ReferenceEquals(self, gameObject))
        {
            skillEliminate = [gameObject];
        }

        if (skillAim is not [GameObject holder, GameObject mask] || !ReferenceEquals(holder, gameObject) || !ReferenceEquals(mask, skillMask))
        {
            skillAim = [gameObject, skillMask];
        }
    }

    private Image MaskImage => skillMask.GetComponent<Image>()
        ?? throw new InvalidOperationException($"the skill mask '{skillMask.name}' has no image");
}
