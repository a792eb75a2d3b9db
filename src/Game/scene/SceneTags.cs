namespace BumpCity.Game.Scene;

/// <summary>The tags the scene gives beyond those the roles recognise (<see cref="Tag"/>).</summary>
public static class SceneTags
{
    /// <summary>Buildings: they block, and the player's view makes them see-through.</summary>
    public const string Architecture = "Architecture";

    /// <summary>A patrol point in front of a shop: a rival that heads there buys.</summary>
    public const string Shop = "Shop";
}
