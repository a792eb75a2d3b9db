namespace BumpCity.Game;

/// <summary>The helmet (shield) skill (ids 6 to 8); for now it runs the base operations.</summary>
public sealed class HelmetSkill : Skill
{
    public HelmetSkill(int id)
        : base(id)
    {
    }
}
