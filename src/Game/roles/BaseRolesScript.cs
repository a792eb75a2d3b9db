using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// What every role in a match shares: two item counters (<see cref="population"/>, the total, and
/// <see cref="itemList"/>, the items above the total at which the current level began), the level
/// derived from the total, lives, the one skill with the state of its timers, the skills' contact
/// hooks and the effects attached by skills. The player's role and the rivals apply the same
/// rules; where the two differ each class has its own step.
/// The scene wires every reference field before the role's object is first activated, since
/// creation already reads some of them.
/// </summary>
public abstract partial class BaseRolesScript : Behaviour
{
    /// <summary>A skill's contact handler; <c>obj</c> is (this role, the other role).</summary>
    public delegate void SkillDelegate(object obj);

    /// <summary>A skill's handler for the player's role alone; <c>obj</c> is (the player's role).</summary>
    public delegate void SkillDelegateItself(object obj);

    public const int FullLives = 3;

    /// <summary>Items held above the current level's starting total; the player's counter and slider show it.</summary>
    public int itemList;

    /// <summary>Base speed of the player's role, which it sets to 10 when it becomes active.</summary>
    public float speed = 4f;

    /// <summary>Extra speed as a fraction of <see cref="speed"/>.</summary>
    public float speedRate;

    /// <summary>Seconds elapsed of the current skill's duration.</summary>
    public float durationRecord;

    /// <summary>Seconds elapsed of the current skill's delay.</summary>
    public float delay;

    public bool moveBl;

    /// <summary>The duration timer runs.</summary>
    public bool skilldurationBl;

    /// <summary>The role can be made to lose a bump now.</summary>
    public bool deductBl;

    /// <summary>The delay timer runs.</summary>
    public bool delayBl;

    public bool detonateBl;

    /// <summary>Set while the lucky-day skill runs; the player's role then wins a bonus.</summary>
    public bool lockBl;

    /// <summary>Scene: the level label above the role.</summary>
    public Text lvText = null!;

    /// <summary>Scene: the role's name label; the rankings list the role by its text.</summary>
    public Text nameText = null!;

    /// <summary>Current level, 1 to 10.</summary>
    public int unitLv;

    /// <summary>Scene: a rival's colour index into its marker sprite sets.</summary>
    public int itemMax;

    /// <summary>Bumps absorbed by the current protective skill.</summary>
    public int collisionNum;

    public int reduceNum = 1;

    /// <summary>Size of the current level's item bar.</summary>
    public int itemLimit;

    /// <summary>Level bonus in bump judgements while the dream skill runs.</summary>
    public int lvCompensate;

    /// <summary>The item total, from which the level, a loss and a winner's gain follow.</summary>
    public int population;

    /// <summary>Lives left; each lost bump costs one, and at 0 the role dies.</summary>
    public int hp = FullLives;

    public Skill? currentSkill;

    /// <summary>Run when this role bumps into another role.</summary>
    public SkillDelegate? skillDelegate;

    /// <summary>Run, for this role alone, when the player's role bumps into another role.</summary>
    public SkillDelegateItself? skillDelegateItself;

    /// <summary>False while the golden-bell skill protects the role: a win over it yields nothing.</summary>
    public bool miserBl;

    /// <summary>The role's colour, dealt at match start.</summary>
    public string unitColor = string.Empty;

    /// <summary>Scene: the passer-by container whose pool takes collected passers-by.</summary>
    public PasserbyScript passerbyScript = null!;

    /// <summary>Scene: the skill shop that makes level-up, shop and box offers.</summary>
    public SkillShop skillShop = null!;

    /// <summary>Effects attached to the role by skills; an effect that ends by itself leaves the list.</summary>
    public List<GameObject> effectss = [];

    /// <summary>The visible model that carries the role's animator.</summary>
    public abstract GameObject roleSkin { get; }

    /// <summary>The animator on <see cref="roleSkin"/>.</summary>
    public Animator skinAnimator => roleSkin.GetComponent<Animator>()
        ?? throw new InvalidOperationException($"the skin '{roleSkin.name}' of '{name}' has no animator");

    /// <summary>The level check, after every gain: past the level's <c>Up</c>, the level follows the total again.</summary>
    public abstract void PlayUpLvBL();

    /// <summary>This role won a bump against a role whose total was <paramref name="rewards"/>.</summary>
    public abstract void Winner(int rewards, bool enemyMiser);

    /// <summary>This role lost a bump.</summary>
    public abstract void BiteTheDust();

    public abstract void PlayStayAnimator();

    public abstract void StayInvoke();

    /// <summary>Looks up the delayed calls of a bump now, so that the first stun finds them ready.</summary>
    public virtual void PrepareDelayedCalls()
    {
        PrepareInvoke(nameof(PlayStayAnimator));
        PrepareInvoke(nameof(StayInvoke));
    }

    public abstract void TreasureFunction(GameObject other);

    public abstract void PedestriansFunction(GameObject other);

    /// <summary>Ends every attached effect: an effect is put away for reuse, anything else destroyed.</summary>
    public void EffectFunction()
    {
        for (int i = effectss.Count - 1; i >= 0; i--)
        {
            GameObject effect = effectss[i];
            effectss.RemoveAt(i);
            if (effect && effect.GetComponent<EffectsScript>() is { } script)
            {
                script.DisEffect();
            }
            else
            {
                EngineObject.Destroy(effect);
            }
        }
    }

    /// <summary>Adds a gain to both counters.</summary>
    public void AddItems(int n)
    {
        itemList += n;
        population += n;
    }

    /// <summary>
    /// The level of the total: the last level whose starting total <c>Acc</c> is reached sets
    /// <see cref="unitLv"/> and <see cref="itemList"/>; below every level nothing changes.
    /// </summary>
    public void DeriveLevel()
    {
        IReadOnlyList<FightingLv> levels = FightingLvMgr.m_ins.List_Datas;
        for (int i = levels.Count - 1; i >= 0; i--)
        {
            if (levels[i].Acc <= population)
            {
                unitLv = levels[i].Id;
                itemList = population - levels[i].Acc;
                return;
            }
        }
    }

    /// <summary>
    /// Shows the effect asset "Effects/" + <paramref name="effectName"/> under this role, told that
    /// it belongs to this role: one of the world's put-away effects of that name, else a new copy.
    /// The caller decides whether it joins <see cref="effectss"/>.
    /// </summary>
    public GameObject CreateEffect(string effectName)
    {
        if (!EffectShelf.Of(world).TryTake(effectName, out EffectsScript? script))
        {
            script = BuildEffect(effectName);
        }

        script.Appear(this);
        return script.gameObject;
    }

    /// <summary>A new copy of the effect, under this role as its template places it, not yet shown.</summary>
    internal EffectsScript BuildEffect(string effectName)
    {
        Template template = Resources.LoadRequired<Template>(EffectPaths.GetOrAdd(effectName, static name => EffectsFolder + name));
        GameObject effect = EngineObject.Instantiate(template, transform);
        return effect.GetComponent<EffectsScript>()
            ?? throw new InvalidOperationException($"the effect '{effectName}' has no {nameof(EffectsScript)}");
    }

    public const string EffectsFolder = "Effects/";

    // the asset path of each effect name, made once rather than at every effect
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> EffectPaths = new(StringComparer.Ordinal);
}
