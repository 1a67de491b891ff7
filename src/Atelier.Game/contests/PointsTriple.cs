namespace Atelier.Contests;

/// <summary>Style, person and combine points of a garment, an outfit part or a rival.</summary>
public sealed record PointsTriple(int Style, int Person, int Combine)
{
    public static PointsTriple Zero => new(0, 0, 0);
}
