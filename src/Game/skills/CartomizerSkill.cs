using BumpCity.Game.Scene;

namespace BumpCity.Game;

/// <summary>
/// The mist (ids 18 to 20): for its duration the holder is on the physics layer "Mist", which
/// the project's physics settings let pass through every role but not through buildings,
/// treasures, passers-by or shops. With no duration it stays in the mist until dropped.
/// </summary>
public sealed class CartomizerSkill : Skill
{
    public CartomizerSkill(int id)
        : base(id)
    {
    }

    public override void SkillFunction(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        if (skillDuration > 0)
        {
            holder.skilldurationBl = true;
            holder.durationRecord = 0f;
        }

        holder.gameObject.layer = LayerMask.NameToLayer(ArenaLayers.Mist);
        SpawnEffect(holder, 0);
        PlaySkillClip(holder, SkillClips.Cartomizer);
    }

    public override void SkillEliminate(object skillAim)
    {
        BaseRolesScript holder = SkillArguments.Holder(skillAim);
        holder.gameObject.layer = LayerMask.NameToLayer(holder is PlayRolesScript ? ArenaLayers.Player : ArenaLayers.Enemy);
        base.SkillEliminate(skillAim);
    }
}
