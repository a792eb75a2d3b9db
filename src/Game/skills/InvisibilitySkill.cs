namespace BumpCity.Game;

/// <summary>The invisibility skill (ids 30 to 32); for now it runs the base operations.</summary>
public sealed class InvisibilitySkill : Skill
{
    public InvisibilitySkill(int id)
        : base(id)
    {
    }
}
