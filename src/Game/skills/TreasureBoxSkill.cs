namespace BumpCity.Game;

/// <summary>The treasure-box skill (ids 0 to 2); for now it runs the base operations.</summary>
public sealed class TreasureBoxSkill : Skill
{
    public TreasureBoxSkill(int id)
        : base(id)
    {
    }
}
