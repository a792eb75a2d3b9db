namespace BumpCity.Game;

/// <summary>What a tree-driven rival is doing; only the trees set it.</summary>
public enum PlayerState
{
    Search = 1,
    GotoTarget = 2,
    FarAway = 3,
    AttackTarget = 4,
}
