namespace BumpCity.Game;

/// <summary>
/// The lucky day (ids 9 to 11): once fired and until dropped, every bump the player's role wins
/// against an unprotected role pays the rarity tier in extra items (the player's reward adds
/// them). A rival's reward ignores it.
/// </summary>
public sealed class LuckyDaySkill : Skill
{
    public LuckyDaySkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        holder.lockBl = true;
        SpawnEffect(holder, 0);
    }

    public override void SkillEliminate(object skillAim)
    {
        SkillArguments.Holder(skillAim).lockBl = false;
        base.SkillEliminate(skillAim);
    }
}
