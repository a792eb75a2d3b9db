namespace BumpCity.Game;

/// <summary>
/// The speed-up skill (ids 12 to 14): for its duration the player runs 70 %, 100 % or 150 %
/// faster, a rival walks at 17, 20 or 25. It refuses to fire while cooling.
/// </summary>
public sealed class SpeedUpSkill : Skill
{
    public SpeedUpSkill(int id)
        : base(id)
    {
    }

    /// <summary>The extra speed of each rarity, as a fraction of the base speed; 0 for any other rarity.</summary>
    public static float SpeedFactor(string rarity) => rarity switch
    {
        "白金" => 0.7f,
        "黄金" => 1.0f,
        "钻石" => 1.5f,
        _ => 0f,
    };

    public override void SkillFunction(object skillAim)
    {
        if (skillCountdown < skillCd)
        {
            return;
        }

        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        float x = SpeedFactor(skillRarity);
        if (!holder.CompareTag(Tag.Player))
        {
            SkillArguments.Agent(holder).speed = x * EnemyRolesScript.NormalSpeed + EnemyRolesScript.NormalSpeed;
        }

        holder.speedRate = x;
        if (skillDuration > 0)
        {
            // a fresh burst: time left on the counter by an earlier skill must not shorten it
            holder.durationRecord = 0f;
            holder.skilldurationBl = true;
        }

        ShowSkillMask(skillAim);
        skillCountdown = 0;
        PlaySkillClip(holder, SkillClips.SpeedUp);
        SpawnEffect(holder, 0);
        SpawnEffect(holder, 1);
    }

    /// <summary>Back to normal speed; the aura (effect 1) goes, the trail (effect 0) fades by itself.</summary>
    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        if (holder.CompareTag(Tag.Player))
        {
            holder.speedRate = 0f;
        }
        else
        {
            SkillArguments.Agent(holder).speed = EnemyRolesScript.NormalSpeed;
        }

        base.SkillEliminate(skillAim);
    }
}
