namespace BumpCity.Engine.Ads;

/// <summary>The answer to one load. The network calls <see cref="OnLoadFailed"/> or <see cref="OnLoaded"/> once; the others are extra news.</summary>
public interface IRewardedVideoLoadListener
{
    void OnLoadFailed(int code, string message);

    void OnLoaded(IRewardedVideo video);

    void OnExpressLoaded(IRewardedVideo video);

    /// <summary>The video's media is on the device; <paramref name="video"/> may be null.</summary>
    void OnCached(IRewardedVideo? video);
}
