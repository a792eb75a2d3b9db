namespace BumpCity.Game;

/// <summary>What drives a rival: the steering AI, or a behaviour tree instead.</summary>
public enum RivalBrain
{
    Steering,
    Tree,
}
