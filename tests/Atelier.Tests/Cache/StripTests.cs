/*
 * Checks the map picture as TextureCache holds it, in strips: their pixels against one whole bake,
 * and how many of them a view of the map's bottom brings in. Open sets the half scale before any
 * strip is asked for, since sizes and strips follow from it.
 */
using Atelier.Art;
using Atelier.Desktop.Render;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Tests.Cache;

public sealed class StripTests
{
    private static readonly Sprite Map = ArtIds.Scene("map", 1080, Atelier.Content.Screens.LevelMapLayout.MapHeight);
    private readonly FakeGpu gpu = new();
    private readonly CountingBaker baker = new();

    private TextureCache Open()
    {
        var cache = new TextureCache(baker, baker, gpu, new GameLog());
        cache.ShowAt(0.5f);
        return cache;
    }

    /// <summary>The map drawn over the whole screen height and more, its bottom at the screen's bottom.</summary>
    private static DrawCommand BottomOfMap(float mapHeight) =>
        new(DrawKind.Sprite, new RectF(0, RectF.Screen.H - mapHeight, RectF.Screen.W, mapHeight), RectF.Screen, new Rgba(255, 255, 255), Map);

    [Fact]
    public void The_strips_put_together_are_the_whole_picture()
    {
        using var cache = Open();
        var (w, h) = cache.SizeOf(Map);
        var whole = new SkiaSpriteBaker().Bake(Map, w, h);
        for (var k = 0; k < cache.Strips(Map); k++)
        {
            var t = cache.GetStrip(Map, k);
            var p = gpu.Pixels[t.Texture.Id];
            // Source places the strip inside its own texture and OffsetY gives its first row in
            // the whole picture. Both row starts are multiplied by four bytes a pixel.
            var (_, sy, sw, sh) = t.Source;
            for (var y = 0; y < sh; y++)
                Assert.True(whole.Rgba.AsSpan((t.OffsetY + y) * w * 4, sw * 4).SequenceEqual(p.Rgba.AsSpan((sy + y) * p.Width * 4, sw * 4)),
                    $"strip {k}, row {y}");
        }
    }

    [Fact]
    public void Only_the_strips_in_view_are_baked_before_the_frame_and_their_neighbours_behind_it()
    {
        using var cache = Open();
        var mapHeight = Map.Height * (RectF.Screen.W / Map.Width);
        var list = new DrawList();
        list.Commands.Add(BottomOfMap(mapHeight));
        var strips = cache.Strips(Map);
        // Two or three strips in view and their neighbours must still leave some of the map
        // unbaked, or the upper bound below would prove nothing.
        Assert.True(strips >= 6, $"{strips} strips");
        var inView = cache.Prebake(list);
        Assert.InRange(inView, 2, 3);
        // Flush lets the work behind the frame finish and EndFrame takes its results in, so at
        // least one strip beyond those in view is counted.
        cache.Flush();
        cache.EndFrame();
        Assert.InRange(cache.Count, inView + 1, strips - 1);
    }
}
