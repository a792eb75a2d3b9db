using System.Diagnostics;

namespace BumpCity.Engine;

/// <summary>Starts a program with separate arguments; replaced in tests so nothing is started.</summary>
public interface IProcessLauncher
{
    void Start(string program, IReadOnlyList<string> arguments);
}

/// <summary>Starts the program directly, never through a shell, each argument passed as it is.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public static readonly SystemProcessLauncher Instance = new();

    private SystemProcessLauncher()
    {
    }

    public void Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // the opener runs on its own; the handle is not needed
        using Process? process = Process.Start(info);
    }
}
