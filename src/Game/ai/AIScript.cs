namespace BumpCity.Game;

/// <summary>
/// A rival's steering AI, beside its role. For now it holds only the chase state that the role
/// ends when it bumps into another role; the choice of targets and the skill use come with the
/// steering itself.
/// </summary>
public sealed class AIScript : Behaviour
{
    /// <summary>A chase is running.</summary>
    public bool enemyBl;

    /// <summary>Seconds the running chase has lasted.</summary>
    public float enemyTime;
}
