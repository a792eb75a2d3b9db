namespace BumpCity.Engine.Ads;

/// <summary>
/// A rewarded-video network that works offline: a loaded "video" plays in the game window as an
/// overlay (<see cref="AdOverlay"/>) for the set length on the world's clock, with a skip button
/// and a close button, and reports its events in the order the game expects. The settings can
/// make loads fail, playback fail, or callbacks come on a worker thread.
/// </summary>
public sealed class OverlayRewardVideoNetwork : IRewardVideoNetwork, IAdLoader
{
    public const int NotStartedCode = 40000;
    public const int NoFillCode = 40001;
    public const int UnknownSlotCode = 40002;

    private bool _started;

    /// <summary>Makes the network's timeline in <paramref name="world"/>, where its overlays will show.</summary>
    public OverlayRewardVideoNetwork(World world, OverlayAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        world.MakeCurrent();
        Settings = settings;
        Timeline = new GameObject("Ad Network").AddComponent<AdTimeline>();
    }

    public OverlayAdSettings Settings { get; }

    public AdTimeline Timeline { get; }

    /// <summary>The overlay on screen, if a video is playing or waiting to be closed.</summary>
    public AdOverlay? Showing { get; internal set; }

    private int _holds;
    private float _heldScale = 1f;

    /// <summary>The game stands still while any video is up; the first hold keeps its time scale for the last release.</summary>
    internal void HoldGame()
    {
        if (_holds++ == 0)
        {
            _heldScale = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    internal void ReleaseGame()
    {
        if (_holds > 0 && --_holds == 0)
        {
            Time.timeScale = _heldScale;
        }
    }

    /// <summary>Answers on the next frame: started when the application identifier has its seven digits.</summary>
    public void Initialise(Action<bool, string> done, AdPrivacyConfig privacy)
    {
        ArgumentNullException.ThrowIfNull(done);
        string id = Settings.ApplicationId;
        bool valid = id.Length == 7 && id.All(char.IsAsciiDigit);
        Timeline.After(0, () =>
        {
            _started |= valid;
            done(valid, valid ? $"stand-in network for application {id}" : $"the application identifier \"{id}\" is not seven digits");
        });
    }

    public IAdLoader CreateAdLoader() => this;

    /// <summary>The desktop asks for no device permissions.</summary>
    public void RequestMissingPermissions()
    {
    }

    public void LoadRewardedVideo(AdSlot slot, IRewardedVideoLoadListener listener, bool callbackOnMainThread)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(listener);
        bool onMain = !Settings.LoadOffMainThread && callbackOnMainThread;
        Timeline.After(Settings.LoadSeconds, () => CallbackThread.Run(onMain, () => Answer(slot, listener)));
    }

    private void Answer(AdSlot slot, IRewardedVideoLoadListener listener)
    {
        (int code, string message)? refusal =
            !_started ? (NotStartedCode, "the network has not been started")
            : slot.SlotId.Length != 9 || !slot.SlotId.All(char.IsAsciiDigit) ? (UnknownSlotCode, $"no slot \"{slot.SlotId}\"")
            : Settings.LoadError ? (NoFillCode, "no video to show (the load error is switched on in the settings)")
            : null;
        if (refusal is { } r)
        {
            Debug.Log($"ad stand-in: the load for slot \"{slot.SlotId}\" fails with {r.code}: {r.message}");
            listener.OnLoadFailed(r.code, r.message);
            return;
        }

        listener.OnLoaded(new OverlayVideo(this, slot));
    }
}
