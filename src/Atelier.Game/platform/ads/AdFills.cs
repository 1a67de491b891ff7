namespace Atelier.Platform.Ads;

/// <summary>Decides whether the local service fills one load.</summary>
public interface IAdFill
{
    bool Fills(AdFormat format);
}

public static class AdFills
{
    public static readonly IAdFill Always = new Fixed(true);
    public static readonly IAdFill Never = new Fixed(false);

    /// <summary>Fills about <paramref name="ratio"/> of the loads; the same seed gives the same sequence.</summary>
    public static IAdFill Ratio(double ratio, int seed) => new Share(ratio, seed);

    private sealed class Fixed(bool fills) : IAdFill
    {
        public bool Fills(AdFormat format) => fills;
    }

    private sealed class Share(double ratio, int seed) : IAdFill
    {
        private readonly Random source = new(seed);

        // Loads may be decided from more than one thread.
        public bool Fills(AdFormat format)
        {
            lock (source) return source.NextDouble() < ratio;
        }
    }
}
