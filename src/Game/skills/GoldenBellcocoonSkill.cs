namespace BumpCity.Game;

/// <summary>The golden-bell skill (ids 24 to 26); for now it runs the base operations.</summary>
public sealed class GoldenBellcocoonSkill : Skill
{
    public GoldenBellcocoonSkill(int id)
        : base(id)
    {
    }
}
