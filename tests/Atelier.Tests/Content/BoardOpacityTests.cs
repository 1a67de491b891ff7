using Atelier.Platform;
using Atelier.Tests.Art;

namespace Atelier.Tests.Content;

public sealed class BoardOpacityTests
{
    /// <summary>Points across the middle of a label, as shares of its width.</summary>
    private static readonly float[] Across = [0.1f, 0.3f, 0.5f, 0.7f, 0.9f];

    /// <summary>Every label on every screen, board and house ad reads on a solid ground: the picture it
    /// sits on (its nearest ancestor with one: a board, a card, a chip, a button) is opaque under the
    /// label's middle line, tint included, so nothing behind the board shows through the text.</summary>
    [Fact]
    public void Every_text_sits_on_an_opaque_board()
    {
        var baked = new Dictionary<Sprite, BakedImage>();
        var seeThrough = new List<string>();
        foreach (var (screen, objects) in ScreenSweep.All())
            foreach (var o in objects)
            {
                if (o.GetComponent<Label>() is null || Ground(o) is not { } ground) continue;
                var sprite = ground.sprite!;
                if (!baked.TryGetValue(sprite, out var img)) baked[sprite] = img = BakeKit.Baker.Bake(sprite);
                var least = Math.Min(ground.color.A, LeastAlpha(img, ScreenSweep.RectOf(ground.gameObject), ScreenSweep.RectOf(o)));
                if (least < 255) seeThrough.Add($"{screen}: {ScreenSweep.PathOf(o)} on {sprite.Id} (alpha {least})");
            }
        Assert.True(seeThrough.Count == 0, string.Join("\n", seeThrough.Distinct()));
    }

    private static Image? Ground(GameObject label) =>
        label.SelfAndAncestors().Select(a => a.GetComponent<Image>()).FirstOrDefault(i => i?.sprite is not null);

    /// <summary>The least coverage of the ground's picture (stretched over its rectangle) along the
    /// label's middle line, where the two overlap.</summary>
    private static int LeastAlpha(BakedImage img, RectF ground, RectF label)
    {
        var least = 255;
        var y = label.Y + label.H / 2;
        foreach (var share in Across)
        {
            var x = label.X + label.W * share;
            if (!ground.Contains(x, y)) continue;
            var px = Math.Clamp((int)((x - ground.X) / ground.W * img.Width), 0, img.Width - 1);
            var py = Math.Clamp((int)((y - ground.Y) / ground.H * img.Height), 0, img.Height - 1);
            least = Math.Min(least, BakeKit.Alpha(img, px, py));
        }
        return least;
    }
}
