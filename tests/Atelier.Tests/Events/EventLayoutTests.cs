using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

/// <summary>What the event screen shows during the preview, as drawn.</summary>
[Collection("game")]
public sealed class EventLayoutTests
{
    private sealed class Keep : IFrameRenderer
    {
        public DrawList Last { get; private set; } = new();
        public void Render(DrawList frame) => Last = frame;
    }

    [Fact]
    public void The_preview_question_stands_clear_of_the_girl()
    {
        using var g = new GameDriver();
        g.OpenEvent(1);
        g.Tap("nextBtn");
        g.Run(1.0);
        var frame = new Keep();
        g.Engine.RunFrame(0.01, frame);
        var commands = frame.Last.Commands;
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
}
