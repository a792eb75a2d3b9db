namespace BumpCity.Game;

/// <summary>
/// The helmet (ids 6 to 8): once fired, the holder cannot be made to lose a bump. Each bump it
/// takes counts and starts or continues a burst of double speed; the bump after rarity-tier
/// bumps breaks the helmet. The end of a burst keeps a helmet that has taken a bump (it still
/// breaks on its own count); dropping the helmet ends the shield.
/// </summary>
public sealed class HelmetSkill : Skill
{
    /// <summary>The holder's extra speed after each absorbed bump.</summary>
    public const float BumpSpeedRate = 1f;

    public HelmetSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        SkillHooks.ArmContact(holder, OnContact);
        holder.deductBl = false;
        SpawnEffect(holder, 0);
    }

    public override void SkillCollision(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        holder.collisionNum += 1;
        holder.speedRate = BumpSpeedRate;
        if (skillDuration > 0)
        {
            holder.skilldurationBl = true;
        }

        if (rarityTier < holder.collisionNum)
        {
            holder.collisionNum = 0;
            SkillHooks.DisarmContact(holder, OnContact);
            holder.deductBl = true;
            base.SkillEliminate(skillAim);
        }

        PlaySkillClip(holder, SkillClips.HelmetBump);
    }

    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        holder.speedRate = 0f;
        if (holder.collisionNum == 0 || !SkillArguments.IsDurationEnd(holder, skillAim))
        {
            holder.deductBl = true;
        }

        base.SkillEliminate(skillAim);
    }
}
