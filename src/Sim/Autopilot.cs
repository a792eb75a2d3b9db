using BumpCity.Engine;

namespace BumpCity.Sim;

/// <summary>
/// Plays the player's role: holds the pointer (off screen, clear of every widget) and pushes the
/// stick along a planned path to the nearest active treasure or passer-by, re-planning twice a
/// second. With nothing to go for it heads to the map's centre.
/// </summary>
public sealed class Autopilot : IInputSource
{
    private const float ReplanSeconds = 0.5f;
    private const float CornerReached = 1.5f;
    private static readonly Vector2 OffScreen = new(-10000f, -10000f);

    private readonly List<Vector3> _corners = new(64);
    private readonly List<GameObject> _goals;
    private Transform? _player;
    private float _sincePlan = ReplanSeconds;
    private int _next;

    /// <param name="goals">What the autopilot collects; inactive entries are skipped.</param>
    public Autopilot(List<GameObject> goals)
    {
        _goals = goals;
    }

    /// <summary>The role to steer; until it is set the autopilot leaves the input alone.</summary>
    public void Steer(Transform player) => _player = player;

    public void Poll(InputFrame frame)
    {
        if (_player is null)
        {
            return;
        }

        World world = World.Current;
        frame.SetMouseButton(0, true);
        frame.mousePosition = OffScreen;
        Vector3 at = _player.position;
        _sincePlan += world.Time.deltaTime;
        if (_sincePlan >= ReplanSeconds)
        {
            _sincePlan = 0f;
            _next = 0;
            if (!world.Navigation.CalculatePath(at, Nearest(at), _corners))
            {
                _corners.Clear();
            }
        }

        while (_next < _corners.Count && Flat(_corners[_next] - at).magnitude < CornerReached)
        {
            _next++;
        }

        Vector3 way = _next < _corners.Count ? Flat(_corners[_next] - at) : Vector3.zero;
        frame.leftStick = way == Vector3.zero ? Vector2.zero : new Vector2(way.x, way.z).normalized;
    }

    private Vector3 Nearest(Vector3 at)
    {
        Vector3 best = Vector3.zero;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _goals.Count; i++)
        {
            GameObject goal = _goals[i];
            if (!goal.activeInHierarchy)
            {
                continue;
            }

            float d = Flat(goal.transform.position - at).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = goal.transform.position;
            }
        }

        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
