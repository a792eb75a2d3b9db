namespace BumpCity.Game;

/// <summary>
/// The golden bell (ids 24 to 26): after its delay, for its duration, a winner over the holder
/// gains nothing and the player's role, beaten, loses nothing. Its shell stops moving after
/// <see cref="ShellSettles"/> seconds and stays until the skill ends.
/// </summary>
public sealed class GoldenBellcocoonSkill : Skill
{
    public const float ShellSettles = 2f;

    public GoldenBellcocoonSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        ShowSkillMask(skillAim);
        holder.delayBl = true;
        skillCountdown = 0;
        holder.durationRecord = 0f;
    }

    public override void SkilllDelayEffect(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Self(skillAim);
        holder.skilldurationBl = true;
        holder.miserBl = false;
        EffectsScript shell = SpawnEffect(holder, 0).GetComponent<EffectsScript>()!;
        shell.effectTime = ShellSettles;
        shell.bl = true;
        PlaySkillClip(holder, SkillClips.GoldenBell);
    }

    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        holder.skilldurationBl = false;
        holder.durationRecord = 0f;
        holder.miserBl = true;
        base.SkillEliminate(skillAim);
    }
}
