using System.Collections;

namespace BumpCity.Game;

/// <summary>
/// An agent that ticks its current tree once per frame while the last tick answered running. The
/// loop ends for good at the first other answer; deactivating the object only pauses it (routines
/// stop with their object), and it goes on when the object is shown again.
/// </summary>
public abstract class FrameTickedAgent : Agent
{
    private bool _looping;
    private Coroutine? _loop;

    /// <summary>The result of the last tick.</summary>
    public TreeStatus Status { get; private set; } = TreeStatus.Running;

    protected void StartUpdateLoop()
    {
        _looping = true;
        _loop = StartCoroutine(UpdateLoop());
    }

    protected override void OnEnable()
    {
        // disabling alone leaves the routine running, so the old one goes before a new one starts
        if (_looping && Status == TreeStatus.Running)
        {
            StopCoroutine(_loop);
            _loop = StartCoroutine(UpdateLoop());
        }
    }

    private IEnumerator UpdateLoop()
    {
        while (Status == TreeStatus.Running)
        {
            Status = Tick();
            yield return null;
        }
    }
}
