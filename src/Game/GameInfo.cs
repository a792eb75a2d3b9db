using System.Reflection;

namespace BumpCity.Game;

/// <summary>Name and version of the build, as the executables print them.</summary>
public static class GameInfo
{
    public const string Title = "BumpCity";

    public static string Version =>
        typeof(GameInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "0.0.0";
}
