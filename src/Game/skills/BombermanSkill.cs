namespace BumpCity.Game;

/// <summary>The bomb skill (ids 27 to 29); for now it runs the base operations.</summary>
public sealed class BombermanSkill : Skill
{
    public BombermanSkill(int id)
        : base(id)
    {
    }
}
