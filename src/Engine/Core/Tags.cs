namespace BumpCity.Engine;

/// <summary>Tags the engine itself gives meaning to.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
}
