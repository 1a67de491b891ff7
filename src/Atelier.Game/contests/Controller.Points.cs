using Atelier.Contests;

namespace Atelier.Core;

/// <summary>The player's and the rival's points of a VS level, written by the wardrobe and the face-off.</summary>
public sealed partial class Controller
{
    /// <summary>The triple of the item worn in each category, canonical order; null until the wardrobe scores it.</summary>
    public readonly PointsTriple?[] CategoryP = new PointsTriple?[ClothingCategories.All.Length];

    public PointsTriple? HairP { get => CategoryP[0]; set => CategoryP[0] = value; }
    public PointsTriple? ShirtP { get => CategoryP[1]; set => CategoryP[1] = value; }
    public PointsTriple? PanP { get => CategoryP[2]; set => CategoryP[2] = value; }
    public PointsTriple? CoatP { get => CategoryP[3]; set => CategoryP[3] = value; }
    public PointsTriple? ShoeP { get => CategoryP[4]; set => CategoryP[4] = value; }
    public PointsTriple? EarP { get => CategoryP[5]; set => CategoryP[5] = value; }
    public PointsTriple? NeckP { get => CategoryP[6]; set => CategoryP[6] = value; }
    public PointsTriple? HatP { get => CategoryP[7]; set => CategoryP[7] = value; }
    public PointsTriple? SockP { get => CategoryP[8]; set => CategoryP[8] = value; }
    public PointsTriple? BagP { get => CategoryP[9]; set => CategoryP[9] = value; }
    public PointsTriple? GlassP { get => CategoryP[10]; set => CategoryP[10] = value; }

    public int StyleP, PersonP, CombineP, TotalP;

    /// <summary>The rival's points of the level; null until the face-off's VS bar takes them.</summary>
    public PointsTriple? VSGirlP;
    public int VSStyleP, VSPersonP, VSCombineP, VSTotalP;
}
