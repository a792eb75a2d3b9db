using BumpCity.Engine;

namespace BumpCity.Sim;

/// <summary>
/// The longest stretch a living role in a running match stayed within a small circle: pinned on a
/// wall, stuck on a corner or waiting about. Dead or inactive time does not count, and starts over.
/// </summary>
public sealed class IdleWatch
{
    // a role that walks this far has moved, however slowly
    private const float Radius = 1f;

    private Vector3 _anchor;
    private float _idle;
    private bool _watching;

    public float Longest { get; private set; }

    /// <summary>Where the longest stretch was spent.</summary>
    public Vector3 LongestAt { get; private set; }

    public void Observe(Vector3 at, bool alive, float seconds)
    {
        if (!alive)
        {
            _watching = false;
            return;
        }

        Vector3 moved = at - _anchor;
        if (!_watching || new Vector3(moved.x, 0f, moved.z).magnitude > Radius)
        {
            _watching = true;
            _anchor = at;
            _idle = 0f;
            return;
        }

        _idle += seconds;
        if (_idle > Longest)
        {
            Longest = _idle;
            LongestAt = _anchor;
        }
    }
}
