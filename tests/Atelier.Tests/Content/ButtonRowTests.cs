using Atelier.Content.Art;
using Atelier.Content.Screens;
using Atelier.Content.UI;
using Atelier.Desktop.Render;
using Atelier.Platform;
using Atelier.Tests.Driver;
using SkiaSharp;

namespace Atelier.Tests.Content;

/// <summary>The captions of the buttons on one parent (a row, a board) are drawn at one size, measured in
/// the font the window draws with and sized as the window sizes them: the most crowded caption sets the
/// size of the row.</summary>
public sealed class ButtonRowTests
{
    [SkippableFact]
    public void On_every_screen_with_every_board_open_the_buttons_of_one_row_share_one_type_size()
    {
        using var window = WindowFit.Find();
        var mixed = new List<string>();
        foreach (var (screen, objects) in ScreenSweep.All())
        {
            foreach (var o in objects) o.SetActive(true);
            mixed.AddRange(Rows(objects, window.Fit).Where(r => r.Sizes.Select(s => s.Size).Distinct().Count() > 1)
                .Select(r => $"{screen}: {ScreenSweep.PathOf(r.Parent)}: " + string.Join(", ", r.Sizes.Select(s => $"{s.Text} {s.Size:0.#}"))));
        }
        Assert.True(mixed.Count == 0, string.Join("\n", mixed.Distinct()));
    }

    /// <summary>A row where one caption does not fit its button at the size asked: both are drawn at the
    /// size the crowded one fits at, not the short one at the size asked.</summary>
    [SkippableFact]
    public void A_caption_drawn_smaller_to_fit_takes_its_row_down_with_it()
    {
        using var window = WindowFit.Find();
        using var g = new GameDriver(register: scenes => scenes.Register("Row", s =>
        {
            ScreenKit.AddCamera(s);
            var row = Ui.Node(Ui.Canvas(s), "Row", 0, 0, 1000, 160);
            Ui.Button(row, "Short", "MAP", -240, 0, 420, 140, null, ButtonStyle.Rose, Look.HeadingSize);
            Ui.Button(row, "Long", "MORE GAMES", 240, 0, 420, 140, null, ButtonStyle.Mint, Look.HeadingSize);
        }));
        g.RunUntilScreen("Menu");
        g.Engine.Scenes.LoadScene("Row");
        g.Step(2);
        var sizes = Rows(g.Engine.Scenes.GetOpen("Row")!.AllObjects(), window.Fit).Single().Sizes;
        Assert.Equal(2, sizes.Count);
        Assert.Equal(sizes[0].Size, sizes[1].Size);
        Assert.True(sizes[0].Size < Look.HeadingSize, $"the row is drawn at {sizes[0].Size}, the size asked");
    }

    /// <summary>Each row of captioned buttons of a shown screen, with the size each caption is drawn at.</summary>
    private static IEnumerable<(GameObject Parent, List<(string Text, float Size)> Sizes)> Rows(List<GameObject> objects, TextFit fit)
    {
        var commands = objects[0].Engine.RunDrawn();
        fit.Measure(commands, 1);
        var drawn = commands.Where(c => c.Kind == DrawKind.Text)
            .GroupBy(c => (c.Text, c.Rect)).ToDictionary(c => c.Key, c => fit.Pixels(c.First(), 1));
        foreach (var row in Captions(objects).GroupBy(l => l.gameObject.Parent!.Parent!))
            yield return (row.Key, row.Select(l => (l.text, drawn.GetValueOrDefault((l.text, ScreenSweep.RectOf(l.gameObject)))))
                .Where(s => s.Item2 > 0).ToList());
    }

    /// <summary>The caption of every button that has one.</summary>
    private static IEnumerable<Label> Captions(List<GameObject> objects) =>
        objects.Where(o => o.GetComponent<Button>() is not null)
            .SelectMany(b => b.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().Where(l => l.text.Length > 0).Take(1));

    /// <summary>The window's sizing of labels, with text measured in the font the window finds.</summary>
    private sealed class WindowFit : IDisposable
    {
        private readonly SKTypeface regular, bold;
        public TextFit Fit { get; }

        private WindowFit(string regularFile, string boldFile)
        {
            regular = SKTypeface.FromFile(regularFile);
            bold = SKTypeface.FromFile(boldFile);
            Fit = new TextFit((in DrawCommand c, float pixels) =>
            {
                using var font = new SKFont(c.Bold ? bold : regular, pixels);
                return c.Text!.Split('\n').Max(line => font.MeasureText(line));
            });
        }

        public static WindowFit Find()
        {
            var (regular, bold) = FontFiles.Find(new GameLog());
            Skip.If(regular is null, "no TrueType font here; the window falls back to its built-in font");
            return new WindowFit(regular, bold ?? regular);
        }

        public void Dispose()
        {
            regular.Dispose();
            bold.Dispose();
        }
    }
}
