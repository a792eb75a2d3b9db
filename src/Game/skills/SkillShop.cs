namespace BumpCity.Game;

/// <summary>
/// The one road by which roles get skills: a shop visit, a level-up or a box. It keeps every
/// request in <see cref="requests"/>, in order; the offer panel and the draws are not built yet,
/// so no request installs a skill.
/// </summary>
public sealed class SkillShop : Behaviour
{
    /// <summary>The offer panel's countdown runs.</summary>
    public bool skillShopBl;

    /// <summary>Seconds left on the offer panel's countdown.</summary>
    public int time;

    public readonly List<SkillRequest> requests = [];

    /// <summary>
    /// <paramref name="r"/> is the box level, read only for <see cref="ShopEnum.Box"/>;
    /// <paramref name="trans"/> is the rival's object, read only for <see cref="PlayType.Enemy"/>.
    /// </summary>
    public void RandomSkill(ShopEnum shopEnum, int r, PlayType type, GameObject? trans) =>
        requests.Add(new SkillRequest(shopEnum, r, type, trans));
}
