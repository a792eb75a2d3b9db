namespace BumpCity.Engine.Ads;

/// <summary>
/// A network for tests: each load takes the next queued <see cref="AdScript"/> and answers and
/// plays as it says, on the world's clock and on the threads it names. A load with no script
/// left fails. It keeps every call made to it for the test to look at.
/// </summary>
public sealed class ScriptedRewardVideoNetwork : IRewardVideoNetwork, IAdLoader
{
    public const int NoScriptCode = -1;

    private readonly Queue<AdScript> _scripts = new();
    private readonly List<ScriptedVideo> _videos = [];
    private readonly List<AdSlot> _loads = [];

    /// <summary>Makes the network's timeline in <paramref name="world"/>.</summary>
    public ScriptedRewardVideoNetwork(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        Timeline = new GameObject("Scripted Ad Network").AddComponent<AdTimeline>();
    }

    public AdTimeline Timeline { get; }

    /// <summary>What the initialisation callback hears.</summary>
    public (bool Success, string Message) InitialiseAnswer { get; set; } = (true, "ok");

    public AdReward Reward { get; set; } = new();

    public int InitialiseCount { get; private set; }

    public AdPrivacyConfig? Privacy { get; private set; }

    public int LoadersMade { get; private set; }

    public int PermissionRequests { get; private set; }

    /// <summary>Whether each load asked for its answer on the main thread, in order.</summary>
    public IReadOnlyList<bool> LoadsOnMainThread => _loadsOnMain;

    private readonly List<bool> _loadsOnMain = [];

    public IReadOnlyList<AdSlot> Loads => _loads;

    /// <summary>The videos handed out, in order.</summary>
    public IReadOnlyList<ScriptedVideo> Videos => _videos;

    public void Enqueue(params AdScript[] scripts)
    {
        foreach (AdScript script in scripts)
        {
            _scripts.Enqueue(script);
        }
    }

    public void Initialise(Action<bool, string> done, AdPrivacyConfig privacy)
    {
        ArgumentNullException.ThrowIfNull(done);
        InitialiseCount++;
        Privacy = privacy;
        done(InitialiseAnswer.Success, InitialiseAnswer.Message);
    }

    public IAdLoader CreateAdLoader()
    {
        LoadersMade++;
        return this;
    }

    public void RequestMissingPermissions() => PermissionRequests++;

    public void LoadRewardedVideo(AdSlot slot, IRewardedVideoLoadListener listener, bool callbackOnMainThread)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _loads.Add(slot);
        _loadsOnMain.Add(callbackOnMainThread);
        DateTime requested = Timeline.Clock.UtcNow;
        if (!_scripts.TryDequeue(out AdScript? script))
        {
            Timeline.At(requested, () => listener.OnLoadFailed(NoScriptCode, "no script left for this load"));
            return;
        }

        Timeline.At(requested.AddSeconds(script.LoadSeconds), () =>
            CallbackThread.Run(CallbackThread.OnMain(script.LoadThread, callbackOnMainThread), () => Answer(slot, requested, script, listener)));
    }

    private void Answer(AdSlot slot, DateTime requested, AdScript script, IRewardedVideoLoadListener listener)
    {
        if (script.LoadError is { } error)
        {
            listener.OnLoadFailed(error.Code, error.Message);
            return;
        }

        var video = new ScriptedVideo(this, slot, requested, script);
        lock (_videos)
        {
            _videos.Add(video);
        }

        listener.OnLoaded(video);
    }
}
