using Atelier.Art.Doll;
using Atelier.Core;
using SkiaSharp;
using static Atelier.Tests.Art.BakeKit;

using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Art;

/// <summary>Every bag hangs from what carries it: the hand, the forearm or the shoulder.</summary>
public class BagCarryTests
{
    /// <summary>How far, in doll units, the top of a bag (its handle or strap) may lie from its carrying point.</summary>
    private const float Near = 20;

    /// <summary>Every kind, on the doll's layer (scale 1) and as the thumbnails draw it, in vectors at
    /// twice the canvas (scale 2).</summary>
    public static TheoryData<string, int> Kinds()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in Enum.GetNames<BagKind>())
            foreach (var scale in new[] { 1, 2 }) data.Add(kind, scale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_top_of_the_bag_is_at_its_carrying_point(string name, int scale)
    {
        var kind = Enum.Parse<BagKind>(name);
        var item = Enumerable.Range(1, ClothingCategory.Bag.ItemCount() - 1)
            .First(i => Garments.PieceOf(ClothingCategory.Bag, i)!.Cut == (int)kind);
        var layer = Bake(ArtIds.Garment(ClothingCategory.Bag, item).Id, ArtIds.DollWidth * scale, ArtIds.DollHeight * scale);
        var (x, y) = Top(layer);
        (x, y) = (x / scale, y / scale);
        var hold = Carry(kind);
        Assert.True(MathF.Abs(x - hold.X) <= Near && MathF.Abs(y - hold.Y) <= Near,
            $"Bag/{item} ({kind}) tops out at ({x:F0}, {y:F0}), not at its carrying point ({hold.X:F0}, {hold.Y:F0})");
    }

    /// <summary>Where a bag of the kind is held: in the hand, on the bent forearm, or on a shoulder
    /// (the far one for a strap worn across the body).</summary>
    private static SKPoint Carry(BagKind kind) => kind switch
    {
        BagKind.Tote => Body.Arm(1, 0.5f),
        BagKind.Crossbody or BagKind.Heart or BagKind.Saddle => new(Body.Cx - 46, Body.ShoulderY),
        BagKind.Shoulder or BagKind.Quilted => new(Body.Cx + 46, Body.ShoulderY),
        _ => new(Body.Grip.X, (Body.Arm(1, 1).Y + Body.Grip.Y) / 2),
    };

    /// <summary>The middle of the topmost row of ink.</summary>
    private static (float X, float Y) Top(Atelier.Platform.BakedImage img)
    {
        var (l, t, r, _) = Cover(img)!.Value;
        var xs = Enumerable.Range(l, r - l + 1).Where(x => Alpha(img, x, t) > 0).ToArray();
        return ((float)xs.Average(), t);
    }
}
