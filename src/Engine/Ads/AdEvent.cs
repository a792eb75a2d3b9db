namespace BumpCity.Engine.Ads;

/// <summary>The playback events a video sends to its interaction listener.</summary>
public enum AdEvent
{
    Shown,
    DownloadBarClicked,
    Skipped,
    Completed,
    Error,
    RewardVerified,
    RewardArrived,
    Closed,
}

/// <summary>Which thread a network answers on.</summary>
public enum AdThread
{
    /// <summary>The main thread when the listener was attached asking for it, otherwise a worker.</summary>
    AsAsked,
    Main,
    Worker,
}

/// <summary>The reward a stand-in network reports with its verification and arrival events.</summary>
public sealed record AdReward
{
    public bool Verified { get; init; } = true;

    public int Amount { get; init; } = 1;

    public string Name { get; init; } = "奖励";

    public int Type { get; init; }

    public float ProposalFactor { get; init; } = 1f;

    internal static readonly IReadOnlyDictionary<string, object> NoExtra = new Dictionary<string, object>();

    /// <summary>Sends <paramref name="e"/> with this reward's details to <paramref name="listener"/>.</summary>
    internal void Send(IVideoInteractionListener listener, AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Shown:
                listener.OnShown();
                break;
            case AdEvent.DownloadBarClicked:
                listener.OnDownloadBarClicked();
                break;
            case AdEvent.Skipped:
                listener.OnSkipped();
                break;
            case AdEvent.Completed:
                listener.OnCompleted();
                break;
            case AdEvent.Error:
                listener.OnError();
                break;
            case AdEvent.RewardVerified:
                listener.OnRewardVerified(Verified, Amount, Name, Type, ProposalFactor);
                break;
            case AdEvent.RewardArrived:
                listener.OnRewardArrived(Verified, Type, NoExtra);
                break;
            case AdEvent.Closed:
                listener.OnClosed();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e, "no such playback event");
        }
    }
}
