using Atelier.Desktop.Render;
using Atelier.Platform;
using Atelier.Tests.Driver;
using SkiaSharp;

namespace Atelier.Tests.Content;

public sealed class ButtonRowTests
{
    /// <summary>On every screen, with every board open, the captions of the buttons on one parent (a
    /// row, a board) are drawn at one size, measured in the font the window draws with and sized as the
    /// window sizes them: the most crowded caption sets the size of the row.</summary>
    [SkippableFact]
    public void The_buttons_of_one_row_share_one_type_size()
    {
        var (regular, bold) = FontFiles.Find(new GameLog());
        Skip.If(regular is null, "no TrueType font here; the window falls back to its built-in font");
        using var regularFace = SKTypeface.FromFile(regular);
        using var boldFace = SKTypeface.FromFile(bold ?? regular);
        var fit = new TextFit((in DrawCommand c, float pixels) =>
        {
            using var font = new SKFont(c.Bold ? boldFace : regularFace, pixels);
            return c.Text!.Split('\n').Max(line => font.MeasureText(line));
        });
        var mixed = new List<string>();
        foreach (var (screen, objects) in ScreenSweep.All())
        {
            foreach (var o in objects) o.SetActive(true);
            var commands = objects[0].Engine.RunDrawn();
            fit.Measure(commands, 1);
            var drawn = commands.Where(c => c.Kind == DrawKind.Text)
                .GroupBy(c => (c.Text, c.Rect)).ToDictionary(c => c.Key, c => fit.Pixels(c.First(), 1));
            foreach (var row in Captions(objects).GroupBy(l => l.gameObject.Parent!.Parent!))
            {
                var sizes = row.Select(l => (l.text, size: drawn.GetValueOrDefault((l.text, ScreenSweep.RectOf(l.gameObject)))))
                    .Where(s => s.size > 0).ToList();
                if (sizes.Select(s => s.size).Distinct().Count() > 1)
                    mixed.Add($"{screen}: {ScreenSweep.PathOf(row.Key)}: " + string.Join(", ", sizes.Select(s => $"{s.text} {s.size:0.#}")));
            }
        }
        Assert.True(mixed.Count == 0, string.Join("\n", mixed.Distinct()));
    }

    /// <summary>The caption of every button that has one.</summary>
    private static IEnumerable<Label> Captions(List<GameObject> objects) =>
        objects.Where(o => o.GetComponent<Button>() is not null)
            .SelectMany(b => b.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().Where(l => l.text.Length > 0).Take(1));
}
