namespace BumpCity.Game;

/// <summary>The tags by which roles recognise what they touch and sense.</summary>
public static class Tag
{
    public const string Player = "Player";
    public const string Roles = "Roles";
    public const string Treasure = "Treasure";
    public const string Pedestrians = "Pedestrians";
    public const string Floor = "Floor";

    /// <summary>A role hidden by invisibility: the other roles' contacts and senses take it for no role.</summary>
    public const string HideSkin = "HideSkin";
}
