namespace BumpCity.Game;

/// <summary>What a judged role does in a bump.</summary>
public enum BumpOutcome
{
    Nothing,
    Stay,
    Lose,
}
