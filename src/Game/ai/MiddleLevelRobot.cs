namespace BumpCity.Game;

/// <summary>An agent offered to the trees with nothing but its state.</summary>
public sealed class MiddleLevelRobot : Agent
{
    [TreeProperty]
    public string State { get; set; } = "";
}
