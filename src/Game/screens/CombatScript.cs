namespace BumpCity.Game;

/// <summary>
/// The match panel. For now it holds only what the arena and the roles read while a match runs:
/// the remaining seconds and the role colours. The clock, the set-up and the quit path come with
/// the match flow.
/// </summary>
public sealed class CombatScript : Behaviour
{
    /// <summary>Seconds left in the match; 180 until the clock runs.</summary>
    public float totaTime = 180f;

    /// <summary>The role colours in their fixed order; a rival finds its colour prompt by position here.</summary>
    public List<string> colorList = ["#34D3FB", "#FB8F00", "#3B6EFF", "#FEFE55", "#F664FF", "#61FF36", "#8B5CF6", "#00FFC6"];
}
