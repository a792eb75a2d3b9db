namespace BumpCity.Game;

/// <summary>The freeze-all-rivals skill (ids 15 to 17); for now it runs the base operations.</summary>
public sealed class TheWorldSkill : Skill
{
    public TheWorldSkill(int id)
        : base(id)
    {
    }
}
