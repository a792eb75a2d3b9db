using BumpCity.Engine.Ads;

namespace BumpCity.Engine.Tests.Ads;

/// <summary>
/// Plays the game's part against a network: on load it attaches itself as the interaction
/// listener (asking for the main thread as told) and shows the video, and it records every
/// answer and event with whether it came on the thread that made it.
/// </summary>
public sealed class AdRecorder : IRewardedVideoLoadListener, IVideoInteractionListener
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly bool _askMainThread;

    public AdRecorder(bool askMainThread = true) => _askMainThread = askMainThread;

    public List<(AdEvent Event, bool OnMain)> Events { get; } = [];

    public (int Code, string Message)? Failure { get; private set; }

    public IRewardedVideo? Video { get; private set; }

    public bool? LoadedOnMain { get; private set; }

    public IEnumerable<AdEvent> Names => Events.Select(e => e.Event);

    private bool OnMain => Environment.CurrentManagedThreadId == _mainThread;

    public void OnLoadFailed(int code, string message)
    {
        Failure = (code, message);
        LoadedOnMain = OnMain;
    }

    public void OnLoaded(IRewardedVideo video)
    {
        Video = video;
        LoadedOnMain = OnMain;
        video.SetInteractionListener(this, _askMainThread);
        video.Show();
    }

    public void OnExpressLoaded(IRewardedVideo video) => throw new InvalidOperationException("the stand-ins load plain videos");

    public void OnCached(IRewardedVideo? video)
    {
    }

    public void OnShown() => Events.Add((AdEvent.Shown, OnMain));

    public void OnDownloadBarClicked() => Events.Add((AdEvent.DownloadBarClicked, OnMain));

    public void OnClosed() => Events.Add((AdEvent.Closed, OnMain));

    public void OnSkipped() => Events.Add((AdEvent.Skipped, OnMain));

    public void OnCompleted() => Events.Add((AdEvent.Completed, OnMain));

    public void OnError() => Events.Add((AdEvent.Error, OnMain));

    public void OnRewardVerified(bool verified, int amount, string name, int type, float proposalFactor) => Events.Add((AdEvent.RewardVerified, OnMain));

    public void OnRewardArrived(bool valid, int type, IReadOnlyDictionary<string, object> extra) => Events.Add((AdEvent.RewardArrived, OnMain));
}
