namespace BumpCity.Game;

/// <summary>
/// The freeze (ids 15 to 17): fired by the player's role, every rival stands still, its skin's
/// animation held, for the skill's duration; at the end every rival walks at normal speed
/// again. A rival holding it freezes nobody.
/// </summary>
public sealed class TheWorldSkill : Skill
{
    public TheWorldSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        holder.durationRecord = 0f;
        holder.skilldurationBl = true;
        if (holder.CompareTag(Tag.Player))
        {
            SetRivals(walk: 0f, animate: 0f);
        }

        SpawnEffect(holder, 0);
        PlaySkillClip(holder, SkillClips.TheWorld);
    }

    /// <summary>The rivals walk again, dead or stunned ones too; the cast effect fades by itself.</summary>
    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        if (!holder.CompareTag(Tag.Player))
        {
            return;
        }

        SetRivals(walk: EnemyRolesScript.NormalSpeed, animate: 1f);
        SpawnEffect(holder, 1);
    }

    private static void SetRivals(float walk, float animate)
    {
        foreach (EnemyRolesScript rival in StaticData.enemyRoles)
        {
            rival.agent.speed = walk;
            rival.skinAnimator.speed = animate;
        }
    }
}
