using System.Runtime.InteropServices;

namespace BumpCity.Engine.Tests.Storage;

/// <summary>Things that sit where a file should be but are none: a named pipe that no one writes, and a device that never ends.</summary>
public static class OddFiles
{
    /// <summary>A device whose reading never ends.</summary>
    public const string EndlessDevice = "/dev/zero";

    /// <summary>Makes a named pipe at <paramref name="path"/>; opening it to read would wait for a writer for ever.</summary>
    public static void MakePipe(string path)
    {
        if (MakeFifo(path, 0b110_100_100) != 0)
        {
            throw new IOException($"mkfifo '{path}' failed with errno {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>Puts an odd file of <paramref name="kind"/> ("pipe" or "device") at <paramref name="path"/>.</summary>
    public static void Put(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (kind == "pipe")
        {
            MakePipe(path);
        }
        else
        {
            File.CreateSymbolicLink(path, EndlessDevice);
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
