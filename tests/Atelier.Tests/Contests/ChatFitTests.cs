using Atelier.Desktop.Render;
using Atelier.Platform;
using Atelier.Tests.Content;
using Atelier.Tests.Driver;
using SkiaSharp;
using static Atelier.Tests.Contests.ContestKit;

namespace Atelier.Tests.Contests;

public sealed class ChatFitTests
{
    /// <summary>Each line wrapped as the window wraps it, measured in the font the window draws with, at
    /// the label's own size: its lines stack within the label's box and none runs past its sides.</summary>
    [SkippableFact]
    public void Every_line_said_on_the_chat_board_fits_the_boards_text_box()
    {
        var (regular, _) = FontFiles.Find(new GameLog());
        Skip.If(regular is null, "no TrueType font here; the window falls back to its built-in font");
        using var g = new GameDriver();
        g.OpenLevel(1);
        var label = C.speechText!;
        var box = label.transform.size;
        using var typeface = SKTypeface.FromFile(regular);
        using var font = new SKFont(typeface, label.fontSize);
        float Width(ReadOnlySpan<char> run) => font.MeasureText(run);
        var overflowing = DialogueTests.AllLines.Where(line =>
        {
            var lines = TextWrap.Lines(line, box.X, label.wrap, Width);
            var height = label.fontSize * (TextWrap.LineSpacing * (lines.Count - 1) + 1);
            return height > box.Y || lines.Any(l => Width(line.AsSpan(l.Start, l.Length)) > box.X);
        });
        Assert.Empty(overflowing);
    }
}
