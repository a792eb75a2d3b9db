namespace BumpCity.Game;

/// <summary>One call of <see cref="SkillShop.RandomSkill"/>: the offer kind, the box level, who asks, and the rival's object.</summary>
public readonly record struct SkillRequest(ShopEnum shopEnum, int r, PlayType type, GameObject? trans);
