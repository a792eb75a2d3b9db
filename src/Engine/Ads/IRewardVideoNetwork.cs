namespace BumpCity.Engine.Ads;

/// <summary>
/// A rewarded-video ad network as the game uses it: initialise once, make an ad loader, load a
/// video for a slot, attach listeners to the loaded video and show it. The network answers
/// through the listeners; each answer comes on the main thread when the caller asked for that,
/// and on some other thread when it did not (or when the network ignores the request).
/// </summary>
public interface IRewardVideoNetwork
{
    /// <summary>Starts the network; <paramref name="done"/> hears once whether it worked, with the network's message.</summary>
    void Initialise(Action<bool, string> done, AdPrivacyConfig privacy);

    IAdLoader CreateAdLoader();

    /// <summary>Asks the player for the device permissions the network needs, if some are missing.</summary>
    void RequestMissingPermissions();
}

/// <summary>Loads rewarded videos.</summary>
public interface IAdLoader
{
    /// <summary>The network answers <paramref name="listener"/> once: with a loaded video or with an error.</summary>
    void LoadRewardedVideo(AdSlot slot, IRewardedVideoLoadListener listener, bool callbackOnMainThread);
}
