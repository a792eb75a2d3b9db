/*
 * Lets tests assert the order of lifecycle calls: behaviours write into a Recorder that several of
 * them can share, and the test compares its list.
 */
namespace BumpCity.Engine.Tests.Support;

/// <summary>Collects named events in the order they happen.</summary>
public sealed class Recorder
{
    private readonly List<string> _events = [];

    /// <summary>
    /// This is a live view, not a copy, so a later Add or Clear shows through it.
    /// </summary>
    public IReadOnlyList<string> Events => _events;

    public void Add(string e) => _events.Add(e);

    public void Clear() => _events.Clear();

    public override string ToString() => string.Join(", ", _events);
}

/// <summary>A behaviour that records every lifecycle call as "name.Call".</summary>
public class RecordingBehaviour : Behaviour
{
    public Recorder? recorder;
    public string label = "?";
    public Action<RecordingBehaviour>? onUpdate;

    /// <summary>
    /// With no recorder set the call is dropped, so a test can use the behaviour for its onUpdate
    /// hook alone.
    /// </summary>
    private void Note(string call) => recorder?.Add($"{label}.{call}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        // Runs after the note, so events the hook adds follow "Update".
        onUpdate?.Invoke(this);
    }

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
