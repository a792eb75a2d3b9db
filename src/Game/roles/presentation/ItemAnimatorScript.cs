namespace BumpCity.Game;

/// <summary>The player's gained-items fly-in. The burst itself comes with the role presentation; until then it shows nothing.</summary>
public sealed class ItemAnimatorScript : Behaviour
{
    /// <summary>Icons of the next burst; the player's role sets it before each burst.</summary>
    public int playGetItem;

    public void ItemGain()
    {
    }
}
