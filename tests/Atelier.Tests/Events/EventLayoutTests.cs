using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

/// <summary>What the event screen shows during the preview, as drawn.</summary>
[Collection("game")]
public sealed class EventLayoutTests
{
    [Fact]
    public void The_preview_question_stands_clear_of_the_girl()
    {
        using var g = new GameDriver();
        g.OpenEvent(1);
        g.Tap("nextBtn");
        g.Run(1.0);
        var commands = g.Engine.RunDrawn();
        // The girl's canvas (her base figure) holds every garment she can wear, hat to shoes.
        var girl = commands.Single(c => c.Sprite?.Id.StartsWith("doll/eventgirl/", StringComparison.Ordinal) == true).Rect;
        var caption = commands.Single(c => c.Text == "Ready for the street show?").Rect;
        var chip = commands.Last(c => c.Kind == DrawKind.Sprite && c.Rect.Contains(caption.X + caption.W / 2, caption.Y + caption.H / 2)).Rect;
        foreach (var r in new[] { caption, chip })
        {
            var over = r.Intersect(girl);
            Assert.True(over.W * over.H == 0, $"the question at {r} covers the girl at {girl}");
        }
    }

    /// <summary>The rating's digit is read as the rating, not as a second count: it stands on the
    /// stars' own line, on the board itself (no chip of its own), with one lit star right beside it.</summary>
    [Fact]
    public void The_rating_digit_stands_on_the_stars_line_beside_one_lit_star()
    {
        using var g = new GameDriver();
        g.OpenEvent(1);
        g.PlayToResult();
        g.Step();
        var commands = g.Engine.RunDrawn();
        var at = commands.FindIndex(c => c.Kind == DrawKind.Text && c.Text == g.Text("starText"));
        var digit = commands[at].Rect;
        var (x, y) = (digit.X + digit.W / 2, digit.Y + digit.H / 2);
        var ground = commands.Take(at).Last(c => c.Kind == DrawKind.Sprite && c.Rect.Contains(x, y));
        Assert.StartsWith("ui/panel@", ground.Sprite!.Id);
        var onLine = commands.Where(c => c.Sprite?.Id.StartsWith("ui/icon-star", StringComparison.Ordinal) == true
            && c.Rect.Y <= y && c.Rect.Bottom >= y).ToList();
        Assert.Equal(6, onLine.Count);
        var beside = onLine.Where(c => c.Rect.X >= digit.Right - 10).MinBy(c => c.Rect.X);
        Assert.StartsWith("ui/icon-star@", beside.Sprite!.Id);
        Assert.True(beside.Rect.X - digit.Right < 20, $"the star at {beside.Rect} stands off the digit at {digit}");
    }
}
