using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Game;

/// <summary>
/// Messages the player must see once (a damaged profile was put aside, a save failed). A screen that
/// shows notices takes them from here; each is handed out one time.
/// </summary>
public static class PlayerNotices
{
    private static readonly Queue<string> s_pending = new();

    public static int Count => s_pending.Count;

    public static void Post(string text) => s_pending.Enqueue(text);

    public static bool TryTake([NotNullWhen(true)] out string? text) => s_pending.TryDequeue(out text);

    internal static void Reset() => s_pending.Clear();
}
