namespace Atelier.Platform;

/// <summary>The game's one source of random numbers; seeded by the host (tests pass a fixed seed).</summary>
public sealed class GameRandom
{
    private Random source;

    public GameRandom(int seed) => source = new Random(seed);

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>Uniform integer from <paramref name="min"/> up to but excluding <paramref name="maxExclusive"/>.
    /// An empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);
}
