namespace BumpCity.Sim;

/// <summary>Why a role stands still, as its public state tells.</summary>
public enum IdleCause
{
    /// <summary>A rival whose chased role hid or vanished: it keeps the chase, heading for its patrol point, until the chase's time is up.</summary>
    ChaseAtPatrolPoint,

    /// <summary>A rival chasing a fallen rival: it stays where it fell, stopped and without a body, until it revives 10 s later.</summary>
    ChaseOfDeadRole,

    /// <summary>Held where it is: a rival stunned, frozen or dead-still, the player's role not running.</summary>
    Stopped,

    /// <summary>Touching another role.</summary>
    PressedOnRole,

    /// <summary>Touching a wall or a building.</summary>
    PressedOnWall,

    /// <summary>A rival walking yet staying within a unit: turned back and forth, as at the rim of a stronger rival's sensing volume.</summary>
    Shuttling,

    Other,
}
