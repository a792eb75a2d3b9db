using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Game;

/// <summary>
/// A role's one skill, built from a row of the skill table. The concrete kinds override some of
/// the four operations; each operation takes the caller's argument as it is (an array of role
/// objects, or for <see cref="SkilllDelayEffect"/> the holder's own object), and an argument of
/// another shape is a programming error that ends in an invalid cast.
/// </summary>
public class Skill
{
    public string skillName;
    public string skillIcon;
    public double skillCd;
    public double skillDuration;
    public string skillRarity;

    /// <summary>Seconds since the skill last fired; it is ready while this is at least <see cref="skillCd"/>.</summary>
    public double skillCountdown;

    public double skillDelay;
    public string skillType;
    public int id;
    public string skillDescribe;

    /// <summary>Effect names; effect k is the asset "Effects/" + effects[k].</summary>
    public string[] effects;

    /// <summary>The effect object this skill spawned last; its end ends it, unless the effect has ended and gone on to another since.</summary>
    public GameObject? skillEffects
    {
        get => _effect;
        set
        {
            _effect = value;
            _effectAppearance = value && value!.GetComponent<EffectsScript>() is { } script ? script.appearance : 0;
        }
    }

    private GameObject? _effect;
    private int _effectAppearance;

    // the hook handlers, made with the skill: arming them must not build new ones
    private readonly BaseRolesScript.SkillDelegate _onContact;
    private readonly BaseRolesScript.SkillDelegateItself _onBumpEnd;

    /// <summary>Made by a <see cref="SkillStock"/>, which takes it back when its role gives it up.</summary>
    internal bool stocked;

    /// <summary>Waiting in its stock.</summary>
    internal bool kept;

    /// <summary>Copies the row with this id; a new skill is ready at once. An id without a row throws.</summary>
    public Skill(int id)
    {
        Load(id);
        _onContact = SkillCollision;
        _onBumpEnd = SkillEliminate;
    }

    /// <summary>The row again and nothing left of the skill's last holder: the skill stands as a new one of its id.</summary>
    internal void Renew()
    {
        Load(id);
        _effect = null;
        _effectAppearance = 0;
        ForgetHolder();
    }

    /// <summary>Clears what a kind keeps of its last holder; see <see cref="Renew"/>.</summary>
    protected virtual void ForgetHolder()
    {
    }

    /// <summary><see cref="SkillCollision"/> as a hook.</summary>
    protected BaseRolesScript.SkillDelegate OnContact => _onContact;

    /// <summary><see cref="SkillEliminate"/> as a hook.</summary>
    protected BaseRolesScript.SkillDelegateItself OnBumpEnd => _onBumpEnd;

    [MemberNotNull(nameof(skillName), nameof(skillIcon), nameof(skillRarity), nameof(skillDescribe), nameof(skillType), nameof(effects))]
    private void Load(int id)
    {
        SkillList row = SkillListMgr.m_ins.Dic_Datas[id];
        skillName = row.Name;
        skillIcon = row.Icon;
        skillCd = row.Cd;
        skillDuration = row.Duration;
        skillRarity = row.Rarity;
        skillCountdown = skillCd;
        skillDelay = row.Delay;
        skillDescribe = row.Describe;
        skillType = row.Type;
        effects = row.Effects;
        this.id = id;
    }

    /// <summary>1 for "白金", 2 for "黄金", 3 for "钻石", 0 for anything else.</summary>
    public int rarityTier => RarityTier(skillRarity);

    public static int RarityTier(string rarity) => rarity switch
    {
        "白金" => 1,
        "黄金" => 2,
        "钻石" => 3,
        _ => 0,
    };

    /// <summary>Fires the skill.</summary>
    public virtual void SkillFunction(object skillAim)
    {
    }

    /// <summary>Ends the skill's effect.</summary>
    public virtual void SkillEliminate(object skillAim)
    {
        if (!_effect)
        {
            return;
        }

        if (_effect!.GetComponent<EffectsScript>() is not { } script)
        {
            EngineObject.Destroy(_effect);
        }
        else if (script.appearance == _effectAppearance)
        {
            script.DisEffect();
        }
    }

    /// <summary>The holder touched another role; the argument is (holder, other role).</summary>
    public virtual void SkillCollision(object skillAim)
    {
    }

    /// <summary>The effect that follows <see cref="skillDelay"/> seconds after firing; the argument is the holder's object.</summary>
    public virtual void SkilllDelayEffect(object skillAim)
    {
    }

    /// <summary>
    /// Shows the cool-down mask when the argument carries it: only the player's array has a
    /// second element, the mask object named "SkillMask".
    /// </summary>
    public static void ShowSkillMask(object skillAim)
    {
        var roles = (GameObject[])skillAim;
        if (roles.Length > 1 && roles[1].name == SkillMaskName)
        {
            roles[1].SetActive(true);
        }
    }

    public const string SkillMaskName = "SkillMask";

    /// <summary>
    /// Creates effect <paramref name="k"/> under the holder, lists it among the holder's attached
    /// effects (it leaves the list when its particles stop) and makes it this skill's effect.
    /// </summary>
    protected GameObject SpawnEffect(BaseRolesScript holder, int k)
    {
        GameObject effect = holder.CreateEffect(effects[k]);
        holder.effectss.Add(effect);
        skillEffects = effect;
        return effect;
    }

    /// <summary>Plays skill clip <paramref name="k"/> when the holder is the player's role; rivals are silent.</summary>
    protected static void PlaySkillClip(BaseRolesScript holder, int k)
    {
        if (holder is PlayRolesScript player)
        {
            player.audioSource1.PlayOneShot(StaticData.skillAudios[k]);
        }
    }
}
