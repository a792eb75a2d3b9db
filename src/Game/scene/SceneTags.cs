namespace BumpCity.Game.Scene;

/// <summary>The tags the game's rules look for on scene objects.</summary>
public static class SceneTags
{
    /// <summary>Buildings: they block, and the player's view makes them see-through.</summary>
    public const string Architecture = "Architecture";

    /// <summary>The ground; touching it makes no sound.</summary>
    public const string Floor = "Floor";

    public const string Player = "Player";
    public const string Roles = "Roles";
    public const string Pedestrians = "Pedestrians";
    public const string Treasure = "Treasure";

    /// <summary>A patrol point in front of a shop: a rival that heads there buys.</summary>
    public const string Shop = "Shop";
}
