namespace BumpCity.Game;

/// <summary>
/// The bomb (ids 27 to 29): while armed (its duration, or until dropped when it has none), every
/// contact with a role of higher level empties that role's item counter; "黄金" and "钻石" hand
/// the items to the holder, and "钻石" also takes the role down a level (not below 1). The
/// role's item total stays, so its next level check derives its level from the total again.
/// </summary>
public sealed class BombermanSkill : Skill
{
    public BombermanSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        Debug.LogDebug(skillName);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        holder.durationRecord = 0f;
        if (skillDuration > 0)
        {
            holder.skilldurationBl = true;
        }

        SkillHooks.ArmContact(holder, OnContact);
        SpawnEffect(holder, 0);
    }

    public override void SkillCollision(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        BaseRolesScript other = SkillArguments.Other(skillAim);
        if (holder.unitLv < other.unitLv)
        {
            Blast(holder, other);
        }

        if (holder is PlayRolesScript player)
        {
            PlaySkillClip(player, SkillClips.BombBump);
            player.PlayUpLvBL();

            // the counter shows the items the bomb brought when they bring no level
            player.RefreshItems();
        }
    }

    public override void SkillEliminate(object skillAim)
    {
        SkillHooks.DisarmContact(SkillArguments.Holder(skillAim), OnContact);
        base.SkillEliminate(skillAim);
    }

    private void Blast(BaseRolesScript holder, BaseRolesScript other)
    {
        if (skillRarity is "黄金" or "钻石")
        {
            holder.itemList += other.itemList;
        }

        other.itemList = 0;
        if (skillRarity == "钻石")
        {
            other.unitLv = Math.Max(1, other.unitLv - 1);
        }

        other.lvText.text = BaseRolesScript.LevelLabel(other.unitLv);
        other.itemLimit = BaseRolesScript.LevelRow(other.unitLv).Limit;
        GameObject blast = holder.CreateEffect(effects[1]);
        holder.effectss.Add(blast);
        Transform otherSkin = other.roleSkin.transform;
        if (otherSkin.localScale.x > 1f)
        {
            otherSkin.localScale = Vector3.one * BaseRolesScript.SkinScaleOf(other.unitLv);
        }

        // the player's display must show what the bomb left it
        if (other is PlayRolesScript bombed)
        {
            bombed.RefreshLevelDisplays();
        }
    }
}
