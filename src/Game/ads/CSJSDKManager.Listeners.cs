using BumpCity.Engine.Ads;

namespace BumpCity.Game;

public sealed partial class CSJSDKManager
{
    /// <summary>Hears the answer to one load and, on success, wires the video up and shows it.</summary>
    public sealed class RewardVideoAdListener : IRewardedVideoLoadListener
    {
        public readonly CSJSDKManager csj;

        public RewardVideoAdListener(CSJSDKManager csj) => this.csj = csj;

        /// <summary>A failed load is silent: the caller stays pending until its next request.</summary>
        public void OnLoadFailed(int code, string message)
        {
        }

        public void OnLoaded(IRewardedVideo video)
        {
            // an answer off the main thread gets no interaction listener, so it can report nothing
            if (OnMainThread)
            {
                video.SetInteractionListener(new RewardAdInteractionListener(csj), callbackOnMainThread);
            }

            video.SetPlayAgainInteractionListener(new RewardAgainAdInteractionListener(csj), callbackOnMainThread);
            video.SetDownloadListener(new AppDownloadListener(csj), callbackOnMainThread);
            video.SetPlayAgainController(new RewardAdPlayAgainController(csj), true);
            csj.rewardAd = video;
            video.Show();
        }

        public void OnExpressLoaded(IRewardedVideo video)
        {
        }

        public void OnCached(IRewardedVideo? video)
        {
        }
    }

    /// <summary>
    /// Turns the playback events of one video into its outcome: the last of skipped, completed,
    /// error and a verification on the main thread decides, and the close reports it.
    /// </summary>
    public sealed class RewardAdInteractionListener : IVideoInteractionListener
    {
        public readonly CSJSDKManager csj;

        /// <summary>The outcome in the making.</summary>
        public int adsState;

        public RewardAdInteractionListener(CSJSDKManager csj) => this.csj = csj;

        public void OnShown()
        {
        }

        public void OnDownloadBarClicked()
        {
        }

        public void OnClosed()
        {
            // an outcome off the main thread would run the caller's screen changes there
            if (OnMainThread)
            {
                csj.AdsStateCallBack(adsState);
            }
            else
            {
                Debug.LogWarning($"a rewarded video closed off the main thread; its outcome {adsState} is dropped");
            }

            csj.rewardAd = null;
        }

        public void OnSkipped() => adsState = 1;

        public void OnCompleted() => adsState = 0;

        public void OnError() => adsState = 2;

        /// <summary>Only the flag's arrival counts, not its value.</summary>
        public void OnRewardVerified(bool verified, int amount, string name, int type, float proposalFactor)
        {
            if (OnMainThread)
            {
                adsState = 0;
            }
        }

        public void OnRewardArrived(bool valid, int type, IReadOnlyDictionary<string, object> extra)
        {
        }
    }

    /// <summary>A play-again viewing grants nothing, so its events are ignored.</summary>
    public sealed class RewardAgainAdInteractionListener : IVideoInteractionListener
    {
        public readonly CSJSDKManager csj;

        public RewardAgainAdInteractionListener(CSJSDKManager csj) => this.csj = csj;

        public void OnShown()
        {
        }

        public void OnDownloadBarClicked()
        {
        }

        public void OnClosed()
        {
        }

        public void OnSkipped()
        {
        }

        public void OnCompleted()
        {
        }

        public void OnError()
        {
        }

        public void OnRewardVerified(bool verified, int amount, string name, int type, float proposalFactor)
        {
        }

        public void OnRewardArrived(bool valid, int type, IReadOnlyDictionary<string, object> extra)
        {
        }
    }

    /// <summary>Downloads started from an ad are the network's business.</summary>
    public sealed class AppDownloadListener : IAppDownloadListener
    {
        public readonly CSJSDKManager csj;

        public AppDownloadListener(CSJSDKManager csj) => this.csj = csj;

        public void OnIdle()
        {
        }

        public void OnActive(long totalBytes, long currentBytes, string fileName, string appName)
        {
        }

        public void OnPaused(long totalBytes, long currentBytes, string fileName, string appName)
        {
        }

        public void OnFailed(long totalBytes, long currentBytes, string fileName, string appName)
        {
        }

        public void OnFinished(long totalBytes, string fileName, string appName)
        {
        }

        public void OnInstalled(string fileName, string appName)
        {
        }
    }

    /// <summary>Tells the network what a play-again viewing would reward: that many "金币".</summary>
    public sealed class RewardAdPlayAgainController : IPlayAgainController
    {
        public readonly CSJSDKManager csj;

        public RewardAdPlayAgainController(CSJSDKManager csj) => this.csj = csj;

        public void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainCondition>? callback) =>
            callback?.Invoke(new PlayAgainCondition(true, "金币", nextPlayAgainCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "个"));
    }
}
