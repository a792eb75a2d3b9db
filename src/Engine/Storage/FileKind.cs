using System.Runtime.InteropServices;

namespace BumpCity.Engine;

/// <summary>
/// Whether a path names a plain file. Opening a named pipe waits for a writer and a device never
/// ends, so the game asks before it reads anything a player or a hostile folder may have put there.
/// </summary>
public static partial class FileKind
{
    // the file-type bits of the runtime's own stat record, the same on every Unix it runs on
    private const int TypeMask = 0xF000;
    private const int Pipe = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>What <paramref name="path"/> is when it exists and is not a plain file ("a named pipe", "a device"...), else null.</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? "a folder" : null;
        }

        return Mode(path) is int mode ? Describe(mode & TypeMask) : null;
    }

    /// <summary>Throws an <see cref="IOException"/> naming the path when it is no plain file.</summary>
    public static void EnsureRegular(string path)
    {
        if (NotRegular(path) is string kind)
        {
            throw new IOException($"'{path}' is {kind}, not a regular file");
        }
    }

    private static string? Describe(int type) => type switch
    {
        Regular => null,
        Pipe => "a named pipe",
        CharacterDevice or BlockDevice => "a device",
        Folder => "a folder",
        Socket => "a socket",
        _ => "not a plain file",
    };

    private static unsafe int? Mode(string path)
    {
        // the record is about a hundred bytes; its second field is the mode
        byte* status = stackalloc byte[512];
        return Stat(path, status) == 0 ? *(int*)(status + sizeof(int)) : null;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* output);
}
