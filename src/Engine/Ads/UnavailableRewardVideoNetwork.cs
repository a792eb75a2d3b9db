namespace BumpCity.Engine.Ads;

/// <summary>
/// The network when none is installed: every call says so in the log, initialisation reports a
/// failure and every load fails, so a request goes nowhere instead of crashing.
/// </summary>
public sealed class UnavailableRewardVideoNetwork : IRewardVideoNetwork, IAdLoader
{
    public const int NotInstalledCode = -2;
    public const string NotInstalled = "no rewarded-video network is installed";

    public static readonly UnavailableRewardVideoNetwork Instance = new();

    private UnavailableRewardVideoNetwork()
    {
    }

    public void Initialise(Action<bool, string> done, AdPrivacyConfig privacy)
    {
        ArgumentNullException.ThrowIfNull(done);
        Debug.LogWarning($"{NotInstalled}: the ad service does not start");
        done(false, NotInstalled);
    }

    public IAdLoader CreateAdLoader() => this;

    public void RequestMissingPermissions()
    {
    }

    public void LoadRewardedVideo(AdSlot slot, IRewardedVideoLoadListener listener, bool callbackOnMainThread)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(listener);
        Debug.LogWarning($"{NotInstalled}: no video is loaded for slot \"{slot.SlotId}\"");
        listener.OnLoadFailed(NotInstalledCode, NotInstalled);
    }
}
