namespace BumpCity.Game;

/// <summary>
/// The level-up (ids 3 to 5): firing lifts the holder by its rarity tier in levels, at most to
/// level 10, with the item total of the new level's start added, so the counter stays. No level
/// check runs and no offer is made; the skin grows and the ranking entry rises by the tier even
/// where the level is capped. It refuses to fire while cooling.
/// </summary>
public sealed class LvUpSkill : Skill
{
    /// <summary>Skin growth per level gained, on each axis.</summary>
    public const float GrowthPerLevel = 0.2f;

    public LvUpSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        if (skillCountdown < skillCd)
        {
            return;
        }

        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        int n = rarityTier;
        int from = holder.unitLv;
        int to = Math.Min(from + n, FightingLvMgr.MaxLevel);
        holder.population += BaseRolesScript.LevelRow(to).Acc - BaseRolesScript.LevelRow(from).Acc;
        holder.unitLv = to;
        holder.itemLimit = BaseRolesScript.LevelRow(to).Limit;
        holder.lvText.text = BaseRolesScript.LevelLabel(to);
        if (holder is PlayRolesScript player)
        {
            player.RefreshLevelDisplays();
        }

        Transform skin = holder.roleSkin.transform;
        skin.localScale += Vector3.one * (GrowthPerLevel * n);
        StaticData.RankingDic[holder] += n;
        SpawnEffect(holder, 0);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        PlaySkillClip(holder, SkillClips.LvUp);
    }
}
