namespace Mahjong.Platform.Core;

/// <summary>
/// The one shared pseudo-random generator. Unseeded in play; tests and the seed option call <see cref="Seed"/>.
/// Each thread has its own generator so that tests running side by side never share a sequence.
/// </summary>
public static class GameRandom
{
    [ThreadStatic] private static Random? current;

    private static Random rng => current ??= new Random();

    /// <summary>Restarts the sequence from a seed: the same seed gives the same choices.</summary>
    public static void Seed(int seed) => current = new Random(seed);

    /// <summary>Goes back to an unseeded generator.</summary>
    public static void Unseed() => current = new Random();

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// the lower bound when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)rng.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A float in 0..1.</summary>
    public static float value => (float)rng.NextDouble();
}
