/*
 * Replays one script's playback events to whichever interaction listener is attached. The network
 * creates the video when a load succeeds; Show queues each step on the network's timeline, whose
 * update later calls Send to record and deliver it. The play-again and download attachments are
 * only stored for inspection, and nothing here calls them.
 */
namespace BumpCity.Engine.Ads;

/// <summary>A video of the scripted network: what was attached to it, and its script once shown.</summary>
public sealed class ScriptedVideo : IRewardedVideo
{
    private readonly ScriptedRewardVideoNetwork _network;
    /// <summary>
    /// Zero point for the steps' times: the moment of the load request, not of the answer or of
    /// Show.
    /// </summary>
    private readonly DateTime _requested;
    private readonly AdScript _script;

    internal ScriptedVideo(ScriptedRewardVideoNetwork network, AdSlot slot, DateTime requested, AdScript script)
    {
        _network = network;
        Slot = slot;
        _requested = requested;
        _script = script;
    }

    public AdSlot Slot { get; }

    public IVideoInteractionListener? InteractionListener { get; private set; }

    public bool InteractionOnMainThread { get; private set; }

    public IVideoInteractionListener? PlayAgainListener { get; private set; }

    public bool PlayAgainOnMainThread { get; private set; }

    public IAppDownloadListener? DownloadListener { get; private set; }

    public bool DownloadOnMainThread { get; private set; }

    public IPlayAgainController? PlayAgainController { get; private set; }

    public bool PlayAgainControllerOnMainThread { get; private set; }

    public int ShowCount { get; private set; }

    /// <summary>The events sent so far, with whether each came on the main thread.</summary>
    public IReadOnlyList<(AdEvent Event, bool OnMain)> Sent => _sent;

    private readonly List<(AdEvent Event, bool OnMain)> _sent = [];

    public void SetInteractionListener(IVideoInteractionListener listener, bool callbackOnMainThread)
    {
        InteractionListener = listener;
        InteractionOnMainThread = callbackOnMainThread;
    }

    public void SetPlayAgainInteractionListener(IVideoInteractionListener listener, bool callbackOnMainThread)
    {
        PlayAgainListener = listener;
        PlayAgainOnMainThread = callbackOnMainThread;
    }

    public void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread)
    {
        DownloadListener = listener;
        DownloadOnMainThread = callbackOnMainThread;
    }

    public void SetPlayAgainController(IPlayAgainController controller, bool callbackOnMainThread)
    {
        PlayAgainController = controller;
        PlayAgainControllerOnMainThread = callbackOnMainThread;
    }

    /// <summary>Plays the script; may be called from a callback thread.</summary>
    public void Show()
    {
        // Nothing stops a repeat: a second call queues the whole script again.
        ShowCount++;
        foreach (AdStep step in _script.Steps)
        {
            // With a load answered at 2 s and shown at once, a step at 1 s is already due and runs
            // on the next frame; one at 5 s runs 3 s after showing.
            _network.Timeline.At(_requested.AddSeconds(step.AtSeconds), () => Send(step));
        }
    }

    private void Send(AdStep step)
    {
        // Listener and flag are read now, not in Show, so attaching after Show still works for
        // steps not yet run.
        bool onMain = CallbackThread.OnMain(step.Thread, InteractionOnMainThread);
        // Recorded before delivery, so the event is listed even with no listener or one that
        // throws.
        _sent.Add((step.Event, onMain));
        if (InteractionListener is { } listener)
        {
            CallbackThread.Run(onMain, () => listener.Send(step.Event, _network.Reward));
        }
    }
}
