namespace BumpCity.Game;

/// <summary>
/// The skills' entries in a holder's hook lists. A skill's handler is in a list at most once,
/// however often the skill fires while armed, so that one contact runs it once.
/// </summary>
internal static class SkillHooks
{
    /// <summary>Into <see cref="BaseRolesScript.skillDelegate"/>: run when the holder touches another role.</summary>
    public static void ArmContact(BaseRolesScript holder, BaseRolesScript.SkillDelegate handler)
    {
        holder.skillDelegate -= handler;
        holder.skillDelegate += handler;
    }

    public static void DisarmContact(BaseRolesScript holder, BaseRolesScript.SkillDelegate handler) => holder.skillDelegate -= handler;

    /// <summary>Into <see cref="BaseRolesScript.skillDelegateItself"/>: run after the player's role bumps a rival.</summary>
    public static void ArmItself(BaseRolesScript holder, BaseRolesScript.SkillDelegateItself handler)
    {
        holder.skillDelegateItself -= handler;
        holder.skillDelegateItself += handler;
    }

    public static void DisarmItself(BaseRolesScript holder, BaseRolesScript.SkillDelegateItself handler) => holder.skillDelegateItself -= handler;
}
