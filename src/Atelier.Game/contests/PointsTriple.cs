namespace Atelier.Contests;

/// <summary>Style, person and combine points of a garment, an outfit part or a rival.</summary>
public sealed record PointsTriple(int Style, int Person, int Combine)
{
    public static PointsTriple Zero => new(0, 0, 0);

    public int Total => Style + Person + Combine;

    /// <summary>Element i: 0 style, 1 person, 2 combine.</summary>
    public int this[int i] => i switch { 0 => Style, 1 => Person, 2 => Combine, _ => throw new ArgumentOutOfRangeException(nameof(i)) };
}
