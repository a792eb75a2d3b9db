using System.Diagnostics;
using System.Globalization;
using BumpCity.Engine;
using BumpCity.Game.Scene;

namespace BumpCity.Music.Bench;

/// <summary>
/// What the synthesised music costs a start of the game: the three tracks mixed on their own (as
/// the first thing in a fresh process, so the compiling is counted, as a player's start pays it),
/// then the whole scene built with the music already made, and the megabytes the tracks hold.
/// Run it a few times: <c>dotnet run -c Release --project bench/Music.Bench</c>; with
/// <c>--scene</c> it builds the scene first, so the home music mixes while it builds, as the game does.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var watch = Stopwatch.StartNew();
        if (args.Contains("--scene"))
        {
            ArenaScene.Build(NewWorld());
            Report("scene built, tracks mixed beside it", watch);
        }

        // each track mixes when its samples are first read: all three side by side, as a start and the first match do
        AudioClip[] tracks = MusicTracks.All();
        Parallel.ForEach(tracks, track => _ = track.data);
        Report("three tracks ready", watch);

        ArenaScene.Build(NewWorld());
        Report("a second scene, tracks shared", watch);

        long bytes = tracks.Sum(t => (long)t.data.Length * sizeof(float));
        foreach (AudioClip track in tracks)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {track.name}: {track.length:F1} s"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"samples held: {bytes / 1048576.0:F1} MB"));
        return 0;
    }

    /// <summary>A world with a data folder of its own, so the bench never reads or writes the player's profile, and a quiet log.</summary>
    private static World NewWorld() => new(new WorldOptions
    {
        PersistentDataPath = Path.Combine(Path.GetTempPath(), "bumpcity-music-bench", Guid.NewGuid().ToString("N")),
        Log = new QuietLog(),
    });

    private static void Report(string what, Stopwatch watch)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {watch.Elapsed.TotalMilliseconds:F0} ms"));
        watch.Restart();
    }
}

/// <summary>Drops the scene's start-up lines, which say nothing about the music.</summary>
internal sealed class QuietLog : ILogSink
{
    public void Write(LogLevel level, string message)
    {
    }
}
