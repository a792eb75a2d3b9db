namespace BumpCity.Engine.Ads;

/// <summary>How the in-window stand-in network behaves, including the faults it can be told to show.</summary>
public sealed record OverlayAdSettings
{
    /// <summary>The application's identifier with the network; the stand-in refuses to start without seven digits.</summary>
    public string ApplicationId { get; init; } = string.Empty;

    /// <summary>Length of the "video".</summary>
    public double VideoSeconds { get; init; } = 30;

    /// <summary>How long a load takes before it answers.</summary>
    public double LoadSeconds { get; init; } = 1;

    /// <summary>Every load fails.</summary>
    public bool LoadError { get; init; }

    /// <summary>When set, playback fails this many seconds into the video.</summary>
    public double? PlaybackErrorAtSeconds { get; init; }

    /// <summary>Load answers come on a worker thread even when the main thread was asked for.</summary>
    public bool LoadOffMainThread { get; init; }

    /// <summary>Playback events come on a worker thread even when the main thread was asked for.</summary>
    public bool PlaybackOffMainThread { get; init; }

    public AdReward Reward { get; init; } = new();
}
