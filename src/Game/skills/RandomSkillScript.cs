namespace BumpCity.Game;

/// <summary>On the offer panel: the shop's countdown runs exactly while the panel is shown, from 3 seconds.</summary>
public sealed class RandomSkillScript : Behaviour
{
    /// <summary>Scene: the skill shop that owns this panel.</summary>
    public SkillShop skillShop = null!;

    protected override void OnEnable()
    {
        skillShop.skillShopBl = true;
        skillShop.time = 3;
    }

    protected override void OnDisable() => skillShop.skillShopBl = false;
}
