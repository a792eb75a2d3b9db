namespace BumpCity.Game;

/// <summary>The mist skill (ids 18 to 20); for now it runs the base operations.</summary>
public sealed class CartomizerSkill : Skill
{
    public CartomizerSkill(int id)
        : base(id)
    {
    }
}
