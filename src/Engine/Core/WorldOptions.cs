namespace BumpCity.Engine;

/// <summary>What a world is given rather than grabs: its seed, clock, log, folders, network, input and screen.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the gameplay generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seed of the cosmetic generator (particle jitter, fly-in angles), which never changes a match's outcome.</summary>
    public int CosmeticSeed { get; init; } = 2;

    public IClock Clock { get; init; } = SystemClock.Instance;

    public ILogSink Log { get; init; } = ConsoleLogSink.Instance;

    /// <summary>The least level of line written to <see cref="Log"/>; everything unless the host says less.</summary>
    public LogLevel LogThreshold { get; init; } = LogLevel.Debug;

    /// <summary>When set, an exception in a component call is thrown out of <see cref="World.Tick"/> instead of logged.</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>The shipped, read-only assets.</summary>
    public string StreamingAssetsPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The per-user writable folder; null picks the desktop's default.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Where input comes from each frame; null means no input at all.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>
    /// When set, a <see cref="WebRequest"/> reaches only this machine (the loopback address) and
    /// fails at once for any other host: tests and headless runs stay off the network.
    /// </summary>
    public bool LoopbackOnly { get; init; }

    /// <summary>
    /// No one draws this world (the runner, benchmarks): behaviours marked
    /// <see cref="PresentationOnlyAttribute"/> get no frame calls and particles only age, without
    /// moving or fading. What the rules read, animator clocks and clip events among it, runs as usual.
    /// </summary>
    public bool Headless { get; init; }

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}
