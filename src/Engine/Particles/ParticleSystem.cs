namespace BumpCity.Engine;

/// <summary>
/// Emits and moves simple particles. <see cref="Play"/> starts a run of <see cref="duration"/>
/// seconds (repeated with <see cref="loop"/>): a burst of <see cref="burstCount"/> at the start
/// of each run and <see cref="rateOverTime"/> per second during it. Particles fly from the
/// object along a cone around its up axis and fade from <see cref="startColor"/> to
/// <see cref="endColor"/>. The system has finished when it has stopped emitting (its run is
/// over, or <see cref="Stop"/> was called) and its last particle has died; it then runs its
/// <see cref="stopAction"/>, once per <see cref="Play"/>. <see cref="Pause"/> freezes everything
/// until <see cref="Play"/>. With <see cref="playOnAwake"/> it plays each time it becomes
/// active, from the next frame, so settings made right after creation apply.
/// Random spread comes from the world's cosmetic generator.
/// </summary>
public sealed class ParticleSystem : Behaviour, IFrameAdvanced
{
    private const float StandardGravity = 9.81f;
    private const int MaxCyclesPerStep = 64;
    private static readonly BehaviourMessage StoppedMessage = new("OnParticleSystemStopped", allowArgument: false);

    /// <summary>The particle array's capacity until <see cref="maxParticles"/> says otherwise.</summary>
    public const int DefaultMaxParticles = 100;

    private readonly ParticleBuffer _buffer = new(DefaultMaxParticles);
    private bool _playing;
    private bool _paused;
    private bool _finishPending;
    private bool _burstDue;
    private bool _awakePlayPending;
    private bool _reportedNoReceiver;
    private float _emitCarry;
    private float _duration = 1f;
    private float _startLifetime = 1f;
    private float _coneAngle = 25f;
    private float _jitter = 0.2f;

    /// <summary>Seconds of one run.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = Positive(value, nameof(duration));
    }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles per second while a run lasts.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each run.</summary>
    public int burstCount { get; set; }

    /// <summary>Seconds each particle lives (before jitter).</summary>
    public float startLifetime
    {
        get => _startLifetime;
        set => _startLifetime = Positive(value, nameof(startLifetime));
    }

    public float startSpeed { get; set; } = 1f;

    public float startSize { get; set; } = 0.2f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Downward pull in multiples of 9.81 m/s²; negative floats upwards.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the emission cone around the object's up axis; 180 sprays every way.</summary>
    public float coneAngle
    {
        get => _coneAngle;
        set => _coneAngle = value is >= 0f and <= 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the cone angle must lie from 0 to 180 degrees");
    }

    /// <summary>Particles start up to this far from the object along their direction.</summary>
    public float shapeRadius { get; set; }

    /// <summary>Spread of lifetime, speed and size: each is scaled by a random factor in [1 − jitter, 1 + jitter].</summary>
    public float jitter
    {
        get => _jitter;
        set => _jitter = value is >= 0f and < 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "jitter must lie in [0, 1)");
    }

    /// <summary>Capacity of the particle array; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => _buffer.Capacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value != _buffer.Capacity)
            {
                _buffer.Resize(value, world.Particles.Storage);
            }
        }
    }

    public ParticleSystemSimulationSpace simulationSpace { get; set; }

    public ParticleSystemStopAction stopAction { get; set; }

    /// <summary>Seconds into the current run.</summary>
    public float time { get; private set; }

    /// <summary>Running and not paused; stays true after a run ends until its last particle dies.</summary>
    public bool isPlaying => _playing && !_paused;

    public bool isPaused => _paused;

    public bool isStopped => !_playing && !_paused;

    public bool isEmitting => isPlaying && (loop || time < _duration);

    public int particleCount => _buffer.Count;

    /// <summary>The live particles, valid until the next frame; positions are in <see cref="simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> particles => _buffer.Live;

    public Vector3 GetWorldPosition(in Particle particle) =>
        simulationSpace == ParticleSystemSimulationSpace.World ? particle.position : transform.TransformPoint(particle.position);

    /// <summary>Resumes a paused system, or starts a new run of a stopped one; a playing system carries on.</summary>
    public void Play()
    {
        _awakePlayPending = false;
        if (_paused)
        {
            _paused = false;
            return;
        }

        if (_playing)
        {
            return;
        }

        _playing = true;
        _finishPending = true;
        _burstDue = true;
        _emitCarry = 0f;
        time = 0f;
    }

    /// <summary>Freezes the run and every particle; a finished system has nothing to pause.</summary>
    public void Pause()
    {
        _awakePlayPending = false;
        if (_playing || _buffer.Count > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Stops emitting; the live particles play out, then the stop action runs.</summary>
    public void Stop()
    {
        _awakePlayPending = false;
        _paused = false;
        _playing = false;
    }

    /// <summary>Removes every live particle at once and gives their storage back to the world until the next emission.</summary>
    public void Clear() => _buffer.Release(world.Particles.Storage);

    int IFrameAdvanced.rosterSlot { get; set; } = -1;

    void IFrameAdvanced.Advance(float deltaTime) => Advance(deltaTime);

    internal void Advance(float dt)
    {
        if (_awakePlayPending)
        {
            _awakePlayPending = false;
            if (playOnAwake && isStopped)
            {
                Play();
            }
        }

        if (_paused)
        {
            return;
        }

        // unseen particles only age: their ages alone decide when the system stops
        bool drawn = world.IsDrawn;
        _buffer.Simulate(dt, drawn, drawn ? Gravity() : default, startColor, endColor);
        if (_playing)
        {
            Emit(dt);
            if (!loop && time >= _duration && _buffer.Count == 0)
            {
                _playing = false;
            }
        }

        if (!_playing && _finishPending && _buffer.Count == 0)
        {
            _finishPending = false;
            RunStopAction();
        }
    }

    private void Emit(float dt)
    {
        if (_burstDue)
        {
            _burstDue = false;
            EmitCount(burstCount);
        }

        float emittingTime;
        if (loop)
        {
            emittingTime = dt;
            float t = time + dt;
            for (int cycle = 0; t >= _duration && cycle < MaxCyclesPerStep; cycle++)
            {
                t -= _duration;
                EmitCount(burstCount);
            }

            time = t % _duration;
        }
        else
        {
            emittingTime = MathF.Max(0f, MathF.Min(dt, _duration - time));
            time = MathF.Min(time + dt, _duration);
        }

        _emitCarry += rateOverTime * emittingTime;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        EmitCount(n);
    }

    private void EmitCount(int count)
    {
        ParticleStorage storage = world.Particles.Storage;
        for (int i = 0; i < count && _buffer.HasRoom; i++)
        {
            _buffer.Add(NewParticle(world.CosmeticRandom), storage);
        }
    }

    private Particle NewParticle(GameRandom rng)
    {
        if (!world.IsDrawn)
        {
            // unseen, only the lifetime counts; the draws stay as many and in the same order as below:
            // the cone's two, the offset's and the speed's before the lifetime's, the size's after it
            SkipDraws(rng, 4);
            float lifetime = _startLifetime * Vary(rng);
            SkipDraws(rng, 1);
            return new Particle { lifetime = lifetime };
        }

        Vector3 direction = ConeDirection(rng);
        Vector3 offset = direction * (shapeRadius * rng.value);
        Vector3 velocity = direction * (startSpeed * Vary(rng));
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            Quaternion rotation = transform.rotation;
            offset = transform.position + rotation * offset;
            velocity = rotation * velocity;
        }

        return new Particle
        {
            position = offset,
            velocity = velocity,
            lifetime = _startLifetime * Vary(rng),
            size = startSize * Vary(rng),
            color = startColor,
        };
    }

    /// <summary>A uniform direction on the cap of half-angle <see cref="coneAngle"/> around +Y.</summary>
    private Vector3 ConeDirection(GameRandom rng)
    {
        float y = Mathf.Lerp(MathF.Cos(_coneAngle * Mathf.Deg2Rad), 1f, rng.value);
        float phi = rng.value * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(r * MathF.Cos(phi), y, r * MathF.Sin(phi));
    }

    private static void SkipDraws(GameRandom rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _ = rng.value;
        }
    }

    private float Vary(GameRandom rng) => 1f + _jitter * (2f * rng.value - 1f);

    private Vector3 Gravity()
    {
        Vector3 g = new(0f, -StandardGravity * gravityModifier, 0f);
        return simulationSpace == ParticleSystemSimulationSpace.World || gravityModifier == 0f ? g : transform.InverseTransformDirection(g);
    }

    private void RunStopAction()
    {
        switch (stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
            case ParticleSystemStopAction.Callback:
                SendStopped();
                break;
        }
    }

    private void SendStopped()
    {
        if (StoppedMessage.Send(gameObject, null) == 0 && !_reportedNoReceiver)
        {
            _reportedNoReceiver = true;
            world.Log.Write(LogLevel.Warning, $"particle system on '{gameObject.name}' stopped with a callback, but no behaviour on the object has OnParticleSystemStopped()");
        }
    }

    private static float Positive(float value, string what) =>
        value > 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number of seconds above zero");

    // only enabled systems are in the runner: hidden ones kept for reuse cost the frame nothing
    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        world.Particles.Add(this);
        _awakePlayPending = true;
    }

    internal override void OnBecameDisabled() => world.Particles.Remove(this);

    internal override void OnTornDown()
    {
        base.OnTornDown();
        _buffer.Release(world.Particles.Storage);
    }
}
