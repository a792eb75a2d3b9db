namespace BumpCity.Game;

/// <summary>
/// The treasure box (ids 0 to 2): firing gives the holder tier × tier items (1, 4 or 9) in tier
/// steps of tier items, each step checked for a level-up. It refuses to fire while cooling.
/// </summary>
public sealed class TreasureBoxSkill : Skill
{
    public TreasureBoxSkill(int id)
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
        for (int step = 0; step < n; step++)
        {
            holder.AddItems(n);
            holder.PlayUpLvBL();
            if (holder is PlayRolesScript player)
            {
                player.RefreshItems();
            }
        }

        SpawnEffect(holder, 0);
        ShowSkillMask(skillAim);
        skillCountdown = 0;
        PlaySkillClip(holder, SkillClips.TreasureBox);
    }
}
