namespace Atelier.Platform.Ads;

/// <summary>The latest records of one kind in a ring made once, so that recording allocates nothing
/// and a long run keeps only the last <c>length</c>; the total counts every record ever added. Safe
/// from any thread.</summary>
internal sealed class RecentRecords<T>(int length) where T : struct
{
    private readonly T[] ring = new T[length];
    private long total;

    public long Total { get { lock (ring) return total; } }

    public void Add(T record)
    {
        lock (ring) ring[total++ % ring.Length] = record;
    }

    /// <summary>A copy of the records kept, oldest first.</summary>
    public T[] ToArray()
    {
        lock (ring)
        {
            var kept = (int)Math.Min(total, ring.Length);
            var copy = new T[kept];
            for (var i = 0; i < kept; i++) copy[i] = ring[(total - kept + i) % ring.Length];
            return copy;
        }
    }
}
