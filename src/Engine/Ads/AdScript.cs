namespace BumpCity.Engine.Ads;

/// <summary>One playback event of a script: when it comes, in seconds after the load was asked for, and on which thread.</summary>
public readonly record struct AdStep(double AtSeconds, AdEvent Event, AdThread Thread = AdThread.AsAsked);

/// <summary>
/// How a scripted network answers one load: after <see cref="LoadSeconds"/>, on
/// <see cref="LoadThread"/>, with <see cref="LoadError"/> or a video; once the video is shown it
/// plays <see cref="Steps"/>. Every time counts from the load request, so a step due before the
/// video was shown comes as soon as it is shown, in its place in the list.
/// </summary>
public sealed record AdScript
{
    public double LoadSeconds { get; init; }

    public AdThread LoadThread { get; init; } = AdThread.AsAsked;

    /// <summary>When set, the load fails with this code and message.</summary>
    public (int Code, string Message)? LoadError { get; init; }

    public IReadOnlyList<AdStep> Steps { get; init; } = [];

    /// <summary>A video that plays these events on the threads its listener asked for, all at <paramref name="seconds"/>.</summary>
    public static AdScript Playing(double seconds, params AdEvent[] events) =>
        new() { Steps = [.. events.Select(e => new AdStep(seconds, e))] };

    public static AdScript FailingToLoad(int code, string message) => new() { LoadError = (code, message) };
}
