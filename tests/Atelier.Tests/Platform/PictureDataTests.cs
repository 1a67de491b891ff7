using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>The plain values drawing rests on: rectangles, strips of baked pictures, a list's pictures.</summary>
public sealed class PictureDataTests
{
    /// <summary>Bakes every picture as three rows of two pixels, row r's bytes all r + 1.</summary>
    private sealed class RowBaker : ISpriteBaker
    {
        public BakedImage Bake(Sprite sprite) =>
            new(2, 3, Enumerable.Range(0, 3).SelectMany(r => Enumerable.Repeat((byte)(r + 1), 8)).ToArray()) { Premultiplied = true };
    }

    /// <summary>A strip holds the rows it covers and transparent rows past the picture's end.</summary>
    [Theory]
    [InlineData(0, 2, new byte[] { 1, 2 })]
    [InlineData(1, 3, new byte[] { 2, 3, 0 })]
    [InlineData(2, 1, new byte[] { 3 })]
    [InlineData(3, 2, new byte[] { 0, 0 })]
    [InlineData(7, 1, new byte[] { 0 })]
    public void A_strip_of_a_picture_holds_its_own_rows(int top, int rows, byte[] expected)
    {
        ISpriteBaker baker = new RowBaker();
        var part = baker.BakePart(new Sprite("test/rows@2x3", 2, 3), 2, 3, top, rows);
        Assert.Equal((2, rows), (part.Width, part.Height));
        Assert.True(part.Premultiplied);
        Assert.Equal(expected.SelectMany(b => Enumerable.Repeat(b, 8)), part.Rgba);
    }

    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(40f, 70f, true)]
    [InlineData(25f, 45f, true)]
    [InlineData(9.9f, 30f, false)]
    [InlineData(40.1f, 30f, false)]
    [InlineData(25f, 19.9f, false)]
    [InlineData(25f, 70.1f, false)]
    public void A_rectangle_holds_the_points_of_its_edges(float x, float y, bool inside) =>
        Assert.Equal(inside, new RectF(10, 20, 30, 50).Contains(x, y));

    [Theory]
    [InlineData(20f, 30f, 100f, 100f, 20f, 30f, 20f, 40f)]
    [InlineData(0f, 0f, 15f, 25f, 10f, 20f, 5f, 5f)]
    [InlineData(50f, 10f, 10f, 10f, 50f, 20f, 0f, 0f)]
    [InlineData(0f, 80f, 100f, 10f, 10f, 80f, 30f, 0f)]
    public void Two_rectangles_meet_in_their_common_part(float x, float y, float w, float h, float ex, float ey, float ew, float eh) =>
        Assert.Equal(new RectF(ex, ey, ew, eh), new RectF(10, 20, 30, 50).Intersect(new RectF(x, y, w, h)));

    [Fact]
    public void A_list_names_the_pictures_it_draws_in_order()
    {
        var a = new Sprite("test/a@8x8", 8, 8);
        var b = new Sprite("test/b@8x8", 8, 8);
        var list = new DrawList();
        list.Commands.Add(new DrawCommand(DrawKind.Clear, RectF.Screen, RectF.Screen, Rgba.White));
        list.Commands.Add(new DrawCommand(DrawKind.Sprite, RectF.Screen, RectF.Screen, Rgba.White, b));
        list.Commands.Add(new DrawCommand(DrawKind.Text, RectF.Screen, RectF.Screen, Rgba.White, Text: "t"));
        list.Commands.Add(new DrawCommand(DrawKind.Sprite, RectF.Screen, RectF.Screen, Rgba.White, a));
        Assert.Equal([b, a], list.Sprites());
    }
}
