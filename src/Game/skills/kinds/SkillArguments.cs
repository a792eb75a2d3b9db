namespace BumpCity.Game;

/// <summary>
/// The roles a skill operation acts on, read from its argument: an array of role objects with
/// the holder first (and, for a contact, the other role second), or for a delayed effect the
/// holder's own object. Another shape is a programming error and ends in an invalid cast.
/// </summary>
internal static class SkillArguments
{
    public static BaseRolesScript Holder(object skillAim) => RoleOf(((GameObject[])skillAim)[0]);

    public static BaseRolesScript Other(object skillAim) => RoleOf(((GameObject[])skillAim)[1]);

    /// <summary>The holder of a delayed effect, whose argument is the holder's object itself.</summary>
    public static BaseRolesScript Self(object holderObject) => RoleOf((GameObject)holderObject);

    /// <summary>
    /// Whether the holder's duration timer is the caller: only it passes the holder's
    /// <c>skillEliminate</c> array; every other caller drops the skill.
    /// </summary>
    public static bool IsDurationEnd(BaseRolesScript holder, object skillAim) => holder switch
    {
        PlayRolesScript player => ReferenceEquals(skillAim, player.skillEliminate),
        EnemyRolesScript rival => ReferenceEquals(skillAim, rival.skillEliminate),
        _ => false,
    };

    /// <summary>A rival's navigation agent; asked of a role without one it is a programming error.</summary>
    public static NavMeshAgent Agent(BaseRolesScript holder) => holder.GetComponent<NavMeshAgent>()
        ?? throw new InvalidOperationException($"the role '{holder.name}' has no navigation agent");

    private static BaseRolesScript RoleOf(GameObject role) => role.GetComponent<BaseRolesScript>()
        ?? throw new InvalidOperationException($"'{role.name}' was passed to a skill but is no role");
}
