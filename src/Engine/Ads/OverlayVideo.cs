namespace BumpCity.Engine.Ads;

/// <summary>A video of the overlay network; it plays in an <see cref="AdOverlay"/> once shown.</summary>
public sealed class OverlayVideo : IRewardedVideo
{
    private readonly OverlayRewardVideoNetwork _network;
    private IVideoInteractionListener? _listener;
    private bool _listenerOnMain;
    private bool _shown;

    internal OverlayVideo(OverlayRewardVideoNetwork network, AdSlot slot)
    {
        _network = network;
        Slot = slot;
    }

    public AdSlot Slot { get; }

    public void SetInteractionListener(IVideoInteractionListener listener, bool callbackOnMainThread)
    {
        _listener = listener;
        _listenerOnMain = callbackOnMainThread;
    }

    /// <summary>The stand-in never offers a play-again viewing.</summary>
    public void SetPlayAgainInteractionListener(IVideoInteractionListener listener, bool callbackOnMainThread)
    {
    }

    /// <summary>The stand-in starts no downloads.</summary>
    public void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread)
    {
    }

    public void SetPlayAgainController(IPlayAgainController controller, bool callbackOnMainThread)
    {
    }

    /// <summary>Puts the overlay up on the main thread's next frame, whichever thread asks; a second call does nothing.</summary>
    public void Show()
    {
        if (_shown)
        {
            return;
        }

        _shown = true;
        _network.Timeline.After(0, () => _network.Showing = AdOverlay.Open(_network, this));
    }

    /// <summary>Sends <paramref name="e"/> to the interaction listener on the thread the settings and the listener say.</summary>
    internal void Send(AdEvent e)
    {
        if (_listener is { } listener)
        {
            bool onMain = !_network.Settings.PlaybackOffMainThread && _listenerOnMain;
            CallbackThread.Run(onMain, () => listener.Send(e, _network.Settings.Reward));
        }
    }
}
