namespace BumpCity.Engine;

/// <summary>
/// The live particles of one system, swap-removed as they die. The storage is taken from the
/// world's <see cref="ParticleStorage"/> when the first particle is emitted and given back when the
/// system goes or is cleared, so effects that come and go every few seconds allocate nothing once
/// the storage is warm.
/// </summary>
internal sealed class ParticleBuffer
{
    private Particle[] _items = [];

    public ParticleBuffer(int capacity)
    {
        Capacity = capacity;
    }

    public int Count { get; private set; }

    public int Capacity { get; private set; }

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    public bool HasRoom => Count < Capacity;

    public void Add(in Particle particle, ParticleStorage storage)
    {
        if (Count == _items.Length)
        {
            Grow(storage);
        }

        _items[Count++] = particle;
    }

    public void Resize(int capacity, ParticleStorage storage)
    {
        Capacity = capacity;
        Count = Math.Min(Count, capacity);
        if (_items.Length > 0 && _items.Length < capacity)
        {
            Grow(storage);
        }
    }

    /// <summary>Drops the particles and gives the array back to <paramref name="storage"/>; the buffer stays usable and takes one again if it emits.</summary>
    public void Release(ParticleStorage storage)
    {
        Count = 0;
        if (_items.Length > 0)
        {
            storage.Return(_items);
            _items = [];
        }
    }

    /// <summary>Ages the particles and drops those past their lifetime; with <paramref name="motion"/> the rest also move and fade.</summary>
    public void Simulate(float dt, bool motion, Vector3 acceleration, Color startColor, Color endColor)
    {
        for (int i = 0; i < Count; i++)
        {
            ref Particle p = ref _items[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _items[i] = _items[Count - 1];
                Count--;
                i--;
                continue;
            }

            if (!motion)
            {
                continue;
            }

            p.velocity += acceleration * dt;
            p.position += p.velocity * dt;
            p.color = Color.Lerp(startColor, endColor, p.age / p.lifetime);
        }
    }

    private void Grow(ParticleStorage storage)
    {
        Particle[] larger = storage.Rent(Capacity);
        _items.AsSpan(0, Count).CopyTo(larger);
        if (_items.Length > 0)
        {
            storage.Return(_items);
        }

        _items = larger;
    }
}
