namespace BumpCity.Game.Scene;

/// <summary>What the city builder leaves for the rest of the scene: its root, its buildings and the footprints agents cannot cross.</summary>
public sealed class CityMap
{
    internal CityMap(GameObject root)
    {
        Root = root;
    }

    public GameObject Root { get; }

    /// <summary>Every object tagged "Architecture", which blocks bodies and can be made see-through.</summary>
    public List<GameObject> Buildings { get; } = [];

    /// <summary>Footprints of everything solid standing in the streets' way: buildings, trees, the fountain, shops.</summary>
    public List<NavObstacle> Obstacles { get; } = [];
}
