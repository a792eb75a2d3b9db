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
}

/// <summary>Hands a playback event to a listener by its kind.</summary>
internal static class AdEventSender
{
    private static readonly IReadOnlyDictionary<string, object> NoExtra = new Dictionary<string, object>();

    /// <summary>Calls the handler of <paramref name="e"/> on <paramref name="listener"/>, with <paramref name="reward"/>'s details where it takes them.</summary>
    public static void Send(this IVideoInteractionListener listener, AdEvent e, AdReward reward)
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
                listener.OnRewardVerified(reward.Verified, reward.Amount, reward.Name, reward.Type, reward.ProposalFactor);
                break;
            case AdEvent.RewardArrived:
                listener.OnRewardArrived(reward.Verified, reward.Type, NoExtra);
                break;
            case AdEvent.Closed:
                listener.OnClosed();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e, "no such playback event");
        }
    }
}
