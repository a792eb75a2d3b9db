namespace BumpCity.Desktop.Audio;

/// <summary>Whether a Linux machine has anything to play sound on: a sound card, or a sound server's socket.</summary>
internal static class AudioDeviceCheck
{
    /// <summary>Whether this machine may have a sound device, from its environment and files.</summary>
    public static bool MayHaveDeviceHere() => MayHaveDevice(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists);

    public static bool MayHaveDevice(Func<string, string?> environment, Func<string, bool> folderExists, Func<string, bool> fileExists)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")) || folderExists("/dev/snd"))
        {
            return true;
        }

        string? runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0")));
    }
}
