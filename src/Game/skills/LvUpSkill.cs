namespace BumpCity.Game;

/// <summary>The level-up skill (ids 3 to 5); for now it runs the base operations.</summary>
public sealed class LvUpSkill : Skill
{
    public LvUpSkill(int id)
        : base(id)
    {
    }
}
