using BumpCity.Engine;

namespace BumpCity.Sim;

/// <summary>
/// The stretches a living role in a running match stayed within a small circle: pinned on a
/// wall, stuck on a corner or waiting about. Dead or inactive time does not count, and starts over.
/// Each stretch longer than <see cref="LongStretch"/> is kept with the cause noted most often in it.
/// </summary>
public sealed class IdleWatch
{
    /// <summary>Seconds beyond which a stretch is too long and is kept.</summary>
    public const float LongStretch = 10f;

    // a role that walks this far has moved, however slowly
    private const float Radius = 1f;

    private readonly int[] _causeFrames = new int[Enum.GetValues<IdleCause>().Length];
    private readonly List<IdleStretch> _long;
    private Vector3 _anchor;
    private float _clock;
    private float _start;
    private float _idle;
    private bool _watching;

    /// <param name="seconds">How long the match is expected to run, so that its long stretches have room from the start.</param>
    public IdleWatch(int seconds = 0)
    {
        _long = new List<IdleStretch>((int)(seconds / LongStretch) + 1);
    }

    public float Longest { get; private set; }

    /// <summary>Where the longest stretch was spent.</summary>
    public Vector3 LongestAt { get; private set; }

    /// <summary>Seconds the role has stood still so far; 0 while it moves or is not watched.</summary>
    public float Current => _watching ? _idle : 0f;

    /// <summary>The stretches over <see cref="LongStretch"/>, the one still running included.</summary>
    public List<IdleStretch> LongStretches => _watching && _idle > LongStretch ? [.. _long, Stretch()] : [.. _long];

    /// <param name="seconds">The frame's length while the match runs; match time is their sum.</param>
    public void Observe(Vector3 at, bool alive, float seconds)
    {
        _clock += seconds;
        if (!alive)
        {
            Close();
            return;
        }

        if (!_watching || Ground.Distance(at, _anchor) > Radius)
        {
            Close();
            _watching = true;
            _anchor = at;
            _start = _clock;
            return;
        }

        _idle += seconds;
        if (_idle > Longest)
        {
            Longest = _idle;
            LongestAt = _anchor;
        }
    }

    /// <summary>Notes what keeps the role standing in this frame of the running stretch; outside one there is nothing to note.</summary>
    public void Note(IdleCause cause)
    {
        if (_watching)
        {
            _causeFrames[(int)cause]++;
        }
    }

    private void Close()
    {
        // the dead and the waiting close every frame: only a stretch has anything to put away
        if (!_watching)
        {
            return;
        }

        if (_idle > LongStretch)
        {
            _long.Add(Stretch());
        }

        _watching = false;
        _idle = 0f;
        Array.Clear(_causeFrames);
    }

    private IdleStretch Stretch()
    {
        int most = 0;
        for (int c = 1; c < _causeFrames.Length; c++)
        {
            if (_causeFrames[c] > _causeFrames[most])
            {
                most = c;
            }
        }

        return new IdleStretch(MathF.Round(_start, 2), MathF.Round(_idle, 2), _causeFrames[most] > 0 ? (IdleCause)most : IdleCause.Other);
    }
}

/// <summary>A long stretch of standing still: when it began in match seconds, how long it lasted and why.</summary>
public sealed record IdleStretch(float Start, float Length, IdleCause Cause);
