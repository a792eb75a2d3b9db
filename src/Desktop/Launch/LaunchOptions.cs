using BumpCity.Engine;

namespace BumpCity.Desktop.Launch;

/// <summary>What the command line asked for. Unset values take the desktop defaults.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Write the frame drawn after <see cref="Frames"/> frames to this PNG file, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to write as PNG files on the way, each with its path; the run goes on after them.</summary>
    public IReadOnlyList<FrameShot> Shots { get; init; } = [];

    /// <summary>Run this many frames, then exit; frames then advance by a fixed 1/60 s so a run repeats exactly.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Draw only the frames written as PNG files and the last one; the others are ticked alone.
    /// Pictures come out the same, since drawing changes nothing in the world: window tests use it
    /// to play long scripts without a software rasteriser painting frames no one looks at.
    /// </summary>
    public bool DrawShotsOnly { get; init; }

    /// <summary>A script of pointer and key events by frame, replacing the devices.</summary>
    public string? InputScriptPath { get; init; }

    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Which scene to show: see <see cref="Demo.SceneCatalog"/>.</summary>
    public string Scene { get; init; } = Demo.SceneCatalog.DefaultScene;

    /// <summary>Items the player's role gets as the arena's match starts, for looking at offers and skills.</summary>
    public int ArenaItems { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The least level of line written to the log file, over the one in the settings.</summary>
    public LogLevel? LogLevel { get; init; }

    /// <summary>Runs for a fixed number of frames at a fixed step, as tests and screenshots do.</summary>
    public bool IsAutomated => Frames is not null;

    /// <summary>
    /// A scripted or automated run keeps its own device clock, moving with the frames (and with the
    /// script's clock lines), so that what a script does at a frame happens at the same time of
    /// the match every run.
    /// </summary>
    public bool HasScriptedClock => IsAutomated || InputScriptPath is not null;
}

/// <summary>Write frame <see cref="Frame"/> (from 1) to the PNG file <see cref="Path"/>.</summary>
internal readonly record struct FrameShot(int Frame, string Path);
