namespace BumpCity.Engine;

/// <summary>The result of one tick of a tree or a node, and of status-returning actions.</summary>
public enum TreeStatus
{
    Invalid = 0,
    Success = 1,
    Failure = 2,
    Running = 3,
}
