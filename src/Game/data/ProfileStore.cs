using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Game;

/// <summary>
/// Reading and writing the profile file without ever losing it. A damaged file is renamed to
/// "PlayInfo.json.damaged-&lt;UTC time&gt;" beside itself before anything replaces it, and the player
/// is told once. A save that cannot be written leaves the profile in memory, says so, and the next
/// save writes the whole profile again. Every write goes to a temporary file first and is renamed
/// over the old one, so a crash never leaves half a profile.
/// </summary>
public static class ProfileStore
{
    /// <summary>The profile's name, joined as text to the data folder (and to the shipped data's "DataTable").</summary>
    public const string FileName = "/PlayInfo.json";

    private static string? s_damagedInPlace;

    /// <summary>Why the last save failed, or null when it succeeded (or none was tried).</summary>
    public static string? SaveError { get; private set; }

    /// <summary>Where the last damaged profile was kept, or null.</summary>
    public static string? KeptAsidePath { get; private set; }

    /// <summary>
    /// Reads the profile file at <paramref name="fullPath"/>. A file that cannot be read or is no
    /// usable profile is put aside and reported; the caller then starts from the initial copy.
    /// </summary>
    public static bool TryRead(string fullPath, [NotNullWhen(true)] out PlayInfo? info)
    {
        info = null;
        try
        {
            FileKind.EnsureRegular(fullPath);
            info = PlayInfoJson.Parse(File.ReadAllBytes(fullPath));
            if (ProfileRanges.Bring(info) is { Count: > 0 } changed)
            {
                Debug.LogWarning($"profile '{fullPath}': values out of range were brought into range: {string.Join(", ", changed)}");
                PlayerNotices.Post($"存档中有 {changed.Count} 项数值超出范围，已调整到有效范围内。");
            }

            return true;
        }
        catch (ProfileDamagedException e)
        {
            KeepAside(fullPath, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(fullPath, $"无法读取：{e.Message}");
        }

        return false;
    }

    /// <summary>Writes the whole profile; false (and the reason in <see cref="SaveError"/>) when it could not be written.</summary>
    public static bool Save(string fullPath, PlayInfo info)
    {
        string? failure = MoveDamagedAsideFirst(fullPath) ?? TryWrite(fullPath, PlayInfoJson.Serialize(info));
        if (failure is null)
        {
            if (SaveError is not null)
            {
                Debug.Log($"profile saved again to '{fullPath}'");
            }

            SaveError = null;
            return true;
        }

        Debug.LogError($"profile not saved to '{fullPath}': {failure}");
        if (SaveError is null)
        {
            PlayerNotices.Post($"存档保存失败（{failure}）。进度仍保留在游戏中，下次保存时会再试。");
        }

        SaveError = failure;
        return false;
    }

    internal static void Reset()
    {
        s_damagedInPlace = null;
        SaveError = null;
        KeptAsidePath = null;
    }

    /// <summary>A damaged file that is still in place is moved aside before anything is written over it.</summary>
    private static string? MoveDamagedAsideFirst(string fullPath)
    {
        if (s_damagedInPlace != fullPath)
        {
            return null;
        }

        if (!File.Exists(fullPath))
        {
            s_damagedInPlace = null;
            return null;
        }

        return TryMoveAside(fullPath, out _, out string? error) ? null : $"损坏的旧存档还无法另存：{error}";
    }

    private static string? TryWrite(string fullPath, string json)
    {
        try
        {
            AtomicFile.WriteAllText(fullPath, json);
            return null;
        }
        catch (FileWriteException e)
        {
            return e.Reason;
        }
    }

    private static void KeepAside(string fullPath, string reason)
    {
        if (TryMoveAside(fullPath, out string? aside, out string? moveError))
        {
            Debug.LogError($"profile '{fullPath}' is damaged ({reason}); kept as '{aside}', starting from the initial profile");
            PlayerNotices.Post($"存档文件已损坏（{reason}），原文件已保留为 {Path.GetFileName(aside)}，游戏将从初始存档重新开始。");
            return;
        }

        // never write over a file that could not be put aside; saves retry the move first
        s_damagedInPlace = fullPath;
        Debug.LogError($"profile '{fullPath}' is damaged ({reason}) and could not be kept aside ({moveError})");
        PlayerNotices.Post($"存档文件已损坏（{reason}），且无法另存（{moveError}）。游戏将从初始存档开始，原文件另存成功之前新进度不会写入。");
    }

    private static bool TryMoveAside(string fullPath, [NotNullWhen(true)] out string? aside, [NotNullWhen(false)] out string? error)
    {
        aside = AsideName(fullPath);
        try
        {
            File.Move(fullPath, aside);
            s_damagedInPlace = null;
            KeptAsidePath = aside;
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = null;
            error = e.Message;
            return false;
        }
    }

    private static string AsideName(string fullPath)
    {
        IClock clock = World.CurrentOrNull?.Clock ?? SystemClock.Instance;
        string stem = $"{fullPath}.damaged-{clock.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{stem}-{n}";
        }

        return name;
    }
}
