namespace BumpCity.Engine;

/// <summary>A seeded generator. Integer draws include both ends.</summary>
public sealed class GameRandom
{
    private System.Random _rng;

    public GameRandom(int seed)
    {
        Seed = seed;
        _rng = new System.Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _rng = new System.Random(seed);
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max)
    {
        if (max < min)
        {
            throw new ArgumentException($"empty range {min}..{max}");
        }

        return (int)(min + (long)(_rng.NextDouble() * ((long)max - min + 1)));
    }

    /// <summary>A uniform number in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    /// <summary>A uniform number in [0, 1).</summary>
    public float value => (float)_rng.NextDouble();

    public double NextDouble() => _rng.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0)
        {
            throw new ArgumentException("cannot pick from an empty list", nameof(items));
        }

        return items[Between(0, items.Count - 1)];
    }

    /// <summary>A point inside the unit circle.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            double angle = _rng.NextDouble() * Math.PI * 2;
            double r = Math.Sqrt(_rng.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
        }
    }
}
