namespace BumpCity.Engine.Ads;

/// <summary>A loaded rewarded video: its listeners are attached before it is shown.</summary>
public interface IRewardedVideo
{
    void SetInteractionListener(IVideoInteractionListener listener, bool callbackOnMainThread);

    /// <summary>Hears the events of a play-again viewing offered after the first.</summary>
    void SetPlayAgainInteractionListener(IVideoInteractionListener listener, bool callbackOnMainThread);

    void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread);

    void SetPlayAgainController(IPlayAgainController controller, bool callbackOnMainThread);

    void Show();
}

/// <summary>
/// The playback of one video. <see cref="OnClosed"/> comes last, after every event that decides
/// what the viewing earned.
/// </summary>
public interface IVideoInteractionListener
{
    void OnShown();

    void OnDownloadBarClicked();

    void OnClosed();

    void OnSkipped();

    void OnCompleted();

    void OnError();

    void OnRewardVerified(bool verified, int amount, string name, int type, float proposalFactor);

    void OnRewardArrived(bool valid, int type, IReadOnlyDictionary<string, object> extra);
}

/// <summary>Progress of an app download started from an ad.</summary>
public interface IAppDownloadListener
{
    void OnIdle();

    void OnActive(long totalBytes, long currentBytes, string fileName, string appName);

    void OnPaused(long totalBytes, long currentBytes, string fileName, string appName);

    void OnFailed(long totalBytes, long currentBytes, string fileName, string appName);

    void OnFinished(long totalBytes, string fileName, string appName);

    void OnInstalled(string fileName, string appName);
}

/// <summary>What a play-again viewing would reward.</summary>
public sealed record PlayAgainCondition(bool IsAgain, string RewardName, string RewardCount);

/// <summary>The network asks it, before offering viewing number <c>nextPlayAgainCount</c>, what that viewing rewards.</summary>
public interface IPlayAgainController
{
    void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainCondition>? callback);
}
