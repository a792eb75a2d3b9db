namespace BumpCity.Game;

/// <summary>Why a role is offered a skill.</summary>
public enum ShopEnum
{
    Shop = 0,
    LvUp = 1,
    Box = 2,
}
