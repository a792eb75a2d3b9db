namespace BumpCity.Game;

/// <summary>The skill factory: every three consecutive table ids, one per rarity, make one kind of skill.</summary>
public sealed class SkillPlant
{
    public int id;

    public SkillPlant(int id)
    {
        this.id = id;
    }

    /// <summary>The skill of <see cref="id"/>, or none outside 0..32 (roles start a match with none this way, from id −1).</summary>
    public Skill? SkillCreate()
    {
        if ((uint)id > SkillListMgr.LastId)
        {
            return null;
        }

        return id switch
        {
            <= 2 => new TreasureBoxSkill(id),
            <= 5 => new LvUpSkill(id),
            <= 8 => new HelmetSkill(id),
            <= 11 => new LuckyDaySkill(id),
            <= 14 => new SpeedUpSkill(id),
            <= 17 => new TheWorldSkill(id),
            <= 20 => new CartomizerSkill(id),
            <= 23 => new DreamPlayerSkill(id),
            <= 26 => new GoldenBellcocoonSkill(id),
            <= 29 => new BombermanSkill(id),
            _ => new InvisibilitySkill(id),
        };
    }
}
