namespace BumpCity.Engine;

/// <summary>The world's game time. Times accumulate in double precision and are read as seconds.</summary>
public sealed class TimeState
{
    /// <summary>Length of one physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>No frame counts for more than this, so a stall cannot run hundreds of physics steps at once.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private double _fixedAccumulator;

    public float timeScale { get; set; } = 1f;

    public float fixedDeltaTime { get; set; } = FixedStep;

    /// <summary>Scaled frame time; inside a physics step it reads the step's length, as physics code expects.</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : frameDeltaTime;

    public float frameDeltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float time => (float)timeAsDouble;

    public double timeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    public long frameCount { get; private set; }

    public long fixedStepCount { get; private set; }

    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "a frame cannot last a negative time");
        }

        unscaledDeltaTime = MathF.Min(dt, MaximumDeltaTime);
        frameDeltaTime = unscaledDeltaTime * timeScale;
        frameCount++;
        timeAsDouble += frameDeltaTime;
        unscaledTimeAsDouble += unscaledDeltaTime;
        _fixedAccumulator += frameDeltaTime;
    }

    /// <summary>Starts the next physics step if the frames so far have time left for one.</summary>
    internal bool TryBeginFixedStep()
    {
        // tolerance so that 0.02-second frames give exactly one step despite rounding
        if (_fixedAccumulator + 1e-7 < fixedDeltaTime)
        {
            return false;
        }

        _fixedAccumulator -= fixedDeltaTime;
        fixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
