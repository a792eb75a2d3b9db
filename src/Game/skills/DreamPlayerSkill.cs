namespace BumpCity.Game;

/// <summary>
/// The dream (ids 21 to 23): from firing until the holder's next contact with a role, its level
/// counts its rarity tier higher in bump judgements. The hooks run after the holder's own bump
/// handling, so that contact's judgement of the other role still sees the bonus.
/// </summary>
public sealed class DreamPlayerSkill : Skill
{
    public DreamPlayerSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        holder.lvCompensate = rarityTier;
        SkillHooks.ArmContact(holder, OnContact);
        SpawnEffect(holder, 0);
    }

    public override void SkillCollision(object skillAim)
    {
        SkillEliminate(skillAim);
        PlaySkillClip(SkillArguments.Holder(skillAim), SkillClips.DreamBump);
    }

    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        holder.lvCompensate = 0;
        SkillHooks.DisarmContact(holder, OnContact);
        base.SkillEliminate(skillAim);
    }
}
