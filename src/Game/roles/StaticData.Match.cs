namespace BumpCity.Game;

/// <summary>The run-time values of a match that belong to the roles and skills.</summary>
public static partial class StaticData
{
    static StaticData()
    {
        ProcessState.Register(ResetMatch);
    }

    /// <summary>Role to ranking value (its level), in insertion order: the player first, then the rivals.</summary>
    public static readonly OrderedDictionary<BaseRolesScript, int> RankingDic = [];

    /// <summary>The skills the card pick chooses from by the pressed card's position; nothing fills it.</summary>
    public static readonly List<Skill> Skills = [];

    /// <summary>Every rival, as the home screen lists them.</summary>
    public static readonly List<EnemyRolesScript> enemyRoles = [];

    private static void ResetMatch()
    {
        RankingDic.Clear();
        Skills.Clear();
        enemyRoles.Clear();
    }
}
