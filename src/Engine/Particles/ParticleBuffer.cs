namespace BumpCity.Engine;

/// <summary>The live particles of one system in a reusable array; the dead are swapped out, so order is not kept.</summary>
internal sealed class ParticleBuffer
{
    private Particle[] _items;

    public ParticleBuffer(int capacity)
    {
        _items = new Particle[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => _items.Length;

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    public bool HasRoom => Count < _items.Length;

    public void Add(in Particle particle) => _items[Count++] = particle;

    public void Clear() => Count = 0;

    /// <summary>Keeps the oldest slots that fit.</summary>
    public void Resize(int capacity)
    {
        Array.Resize(ref _items, capacity);
        Count = Math.Min(Count, capacity);
    }

    public void Simulate(float dt, Vector3 acceleration, Color startColor, Color endColor)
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

            p.velocity += acceleration * dt;
            p.position += p.velocity * dt;
            p.color = Color.Lerp(startColor, endColor, p.age / p.lifetime);
        }
    }
}
