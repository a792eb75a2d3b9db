namespace BumpCity.Game;

/// <summary>The dream (level bonus) skill (ids 21 to 23); for now it runs the base operations.</summary>
public sealed class DreamPlayerSkill : Skill
{
    public DreamPlayerSkill(int id)
        : base(id)
    {
    }
}
