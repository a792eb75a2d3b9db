namespace BumpCity.Game;

/// <summary>The lucky-day skill (ids 9 to 11); for now it runs the base operations.</summary>
public sealed class LuckyDaySkill : Skill
{
    public LuckyDaySkill(int id)
        : base(id)
    {
    }
}
