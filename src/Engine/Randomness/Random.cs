namespace BumpCity.Engine;

/// <summary>Gameplay draws from the current world's seeded generator.</summary>
public static class Random
{
    private static GameRandom Rng => World.Current.Random;

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Between(int min, int max) => Rng.Between(min, max);

    /// <summary>A uniform number in [min, max].</summary>
    public static float Range(float min, float max) => Rng.Range(min, max);

    public static float value => Rng.value;

    public static Vector2 insideUnitCircle => Rng.insideUnitCircle;

    public static T Pick<T>(IReadOnlyList<T> items) => Rng.Pick(items);
}
