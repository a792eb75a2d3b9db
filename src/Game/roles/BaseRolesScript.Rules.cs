namespace BumpCity.Game;

/// <summary>The level, bump, reward and loss rules both kinds of role apply.</summary>
public abstract partial class BaseRolesScript
{
    /// <summary>Speed given to a loser's body at once, away from the winner.</summary>
    public const float KnockBackSpeed = 30f;

    public static FightingLv LevelRow(int level) => FightingLvMgr.m_ins.Dic_Datas[level];

    public static string LevelLabel(int level) => (uint)level < (uint)LevelLabels.Length ? LevelLabels[level] : MakeLevelLabel(level);

    // made once: the labels are set at every level change of every role
    private static readonly string[] LevelLabels = [.. Enumerable.Range(0, 11).Select(MakeLevelLabel)];

    private static string MakeLevelLabel(int level) => "Lv.<size=60>" + level + "</size>";

    /// <summary>The skin grows by a fifth per level above 1.</summary>
    public static float SkinScaleOf(int level) => (level - 1) * 0.2f + 1f;

    /// <summary>A winner's gain from a loser's total: floor of total × Up / 100, in single precision.</summary>
    public static int RewardFor(int rewards) => Mathf.FloorToInt(rewards * (float)BumpFormula.Up / 100f);

    /// <summary>A loser's loss from its own total: floor of total × Down / 100, in single precision.</summary>
    public static int LossFor(int population) => Mathf.FloorToInt(population * (float)BumpFormula.Down / 100f);

    private static Formulas BumpFormula => FormulasMgr.m_ins.Dic_Datas[FormulasMgr.BumpRow];

    /// <summary>
    /// Judges this role against an opponent of level <paramref name="Lv"/> with bonus
    /// <paramref name="enemyCompensate"/>: a draw plays the stay animation, a loss knocks this role
    /// back, rewards the opponent from this role's total and then costs this role.
    /// </summary>
    protected void JudgeBump(int Lv, int enemyCompensate, GameObject opponent, bool isPlayer)
    {
        switch (BumpRule.Judge(unitLv, lvCompensate, Lv, enemyCompensate, isPlayer))
        {
            case BumpOutcome.Stay:
                skinAnimator.SetBool(AnimatorController.StayToggle, true);
                break;
            case BumpOutcome.Lose:
                KnockBack(opponent.transform.position);
                BaseRolesScript winner = opponent.GetComponent<BaseRolesScript>()
                    ?? throw new InvalidOperationException($"'{opponent.name}' bumped '{name}' but is no role");
                winner.Winner(population, miserBl);
                BiteTheDust();
                break;
        }
    }

    /// <summary>Back along its own heading when the opponent is ahead, else along the world's forward axis.</summary>
    private void KnockBack(Vector3 opponentPosition)
    {
        Rigidbody body = GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"the role '{name}' has no rigid body");
        Vector3 forward = transform.forward;
        if (Vector3.Dot(forward, opponentPosition - transform.position) >= 0f)
        {
            Debug.LogDebug("在前方");
            body.AddForce(-forward * KnockBackSpeed, ForceMode.VelocityChange);
        }
        else
        {
            Debug.LogDebug("在后方");
            body.AddForce(Vector3.forward * KnockBackSpeed, ForceMode.VelocityChange);
        }
    }

    /// <summary>
    /// The consequences of a level check that fired, shared by both kinds: the level follows the
    /// total, the ranking, bar and label follow the level, the skin plays and grows, the shop is
    /// asked for a level-up offer and the level-up effect appears.
    /// </summary>
    protected void LevelUp(PlayType type, GameObject? trans)
    {
        DeriveLevel();
        StaticData.RankingDic[this] = unitLv;
        itemLimit = LevelRow(unitLv).Limit;
        lvText.text = LevelLabel(unitLv);
        skinAnimator.SetBool(AnimatorController.LvUpToggle, true);
        skillShop.RandomSkill(ShopEnum.LvUp, 0, type, trans);
        ScaleSkin();
        CreateEffect(SkillListMgr.m_ins.Dic_Datas[SkillListMgr.LevelUpEffectRow].Effects[0]);
    }

    /// <summary>A lost bump's items: the loss leaves the total, the level follows, and the level displays with it.</summary>
    protected void LoseItems()
    {
        population -= LossFor(population);
        DeriveLevel();
        ScaleSkin();
        lvText.text = LevelLabel(unitLv);
        StaticData.RankingDic[this] = unitLv;
        itemLimit = LevelRow(unitLv).Limit;
    }

    protected void ScaleSkin() => roleSkin.transform.localScale = Vector3.one * SkinScaleOf(unitLv);

    /// <summary>Ends a held skill's effect and stops its delay and duration timers; the skill object itself stays.</summary>
    protected void EliminateSkill(GameObject[] skillAim)
    {
        if (currentSkill is null)
        {
            return;
        }

        currentSkill.SkillEliminate(skillAim);
        delay = 0f;
        ClearSkillHooks();
        delayBl = false;

        // the ended skill's duration must not run on into the role's next skill
        durationRecord = 0f;
        skilldurationBl = false;
    }

    protected void ClearSkillHooks()
    {
        skillDelegate = null;
        skillDelegateItself = null;
    }

    /// <summary>The skills' contact handlers, with (this role, the other role).</summary>
    protected void CallSkillDelegate(GameObject other)
    {
        if (skillDelegate is null)
        {
            return;
        }

        // one pair per role, refilled: a handler reads its roles when called and keeps nothing
        _contactPair[0] = gameObject;
        _contactPair[1] = other;
        skillDelegate(_contactPair);
    }

    private readonly GameObject[] _contactPair = new GameObject[2];

    public static bool IsGoldTreasure(GameObject treasure) => treasure.name.Contains("gold", StringComparison.Ordinal);

    /// <summary>
    /// Draws a treasure's outcome on its row (the gold row when its name says "gold"): true with
    /// the treasure item count when the draw gives the row's first outcome, otherwise false with
    /// the drawn box grade.
    /// </summary>
    protected static bool DrawTreasure(GameObject treasure, out int items, out int boxGrade)
    {
        Item row = ItemMgr.m_ins.Dic_Datas[IsGoldTreasure(treasure) ? ItemMgr.GoldTreasureRow : ItemMgr.TreasureRow];
        int outcome = row.DrawOutcome();
        if (outcome != row.RandomItem[0])
        {
            items = 0;
            boxGrade = outcome;
            return false;
        }

        items = ItemMgr.m_ins.TreasureItemCount(row);
        boxGrade = 0;
        return true;
    }

    /// <summary>The items a passer-by carries, on the walker component of its first child.</summary>
    protected static int PasserbyItems(GameObject passerby)
    {
        LuRenScript walker = passerby.transform.GetChild(0).GetComponent<LuRenScript>()
            ?? throw new InvalidOperationException($"the passer-by '{passerby.name}' has no walker on its first child");
        return walker.itemNum;
    }
}
