namespace BumpCity.Game;

/// <summary>The speed-up skill (ids 12 to 14); for now it runs the base operations.</summary>
public sealed class SpeedUpSkill : Skill
{
    public SpeedUpSkill(int id)
        : base(id)
    {
    }
}
