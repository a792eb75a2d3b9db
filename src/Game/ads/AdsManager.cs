namespace BumpCity.Game;

/// <summary>
/// The game's one road to rewarded videos. A caller names the kind of ad and hands over an
/// action that hears the outcome once: 0 the reward is earned, 1 skipped too early, 2 playback
/// failed. A new request replaces a pending one, whose caller then never hears back.
/// </summary>
public sealed class AdsManager : SingletonX<AdsManager>
{
    /// <summary>The pending caller's action; null when none is pending.</summary>
    public Action<int>? AdsCompleteState;

    /// <summary>A request is pending.</summary>
    public bool isAD;

    public void ShowAds(AdsType type, Action<int>? completeAction)
    {
        AdsCompleteState = completeAction;
        isAD = true;
        CSJSDKManager.instance.ShowAds(type);
    }

    /// <summary>Starts the advertising service; once, after the account login.</summary>
    public void LoadAds()
    {
        isAD = false;
        CSJSDKManager.instance.InitData();
    }

    /// <summary>Hands <paramref name="state"/> to the pending caller, then forgets the request.</summary>
    public void AdsStateCallBack(int state)
    {
        Action<int>? action = AdsCompleteState;
        AdsCompleteState = null;
        isAD = false;
        action?.Invoke(state);
    }

    public void InitData()
    {
    }

    public override void Dispose() => CSJSDKManager.instance.Dispose();
}
