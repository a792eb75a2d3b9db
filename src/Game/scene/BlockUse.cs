namespace BumpCity.Game.Scene;

/// <summary>What stands on a block of the city.</summary>
public enum BlockUse
{
    Buildings,
    Plaza,
    King,
    Park,

    /// <summary>Four buildings, one of whose corners is left for a shop.</summary>
    ShopCorner,
}
