using Atelier.Desktop.Render;
using Atelier.Platform;
using Atelier.Shopping;
using Atelier.Tests.Driver;
using SkiaSharp;

namespace Atelier.Tests.Shop;

public sealed class TabLabelTests
{
    /// <summary>At 540x960 a label is drawn at half its size; below 12 px a word is hard to read.</summary>
    private const float SmallestReadable = 24;

    /// <summary>Every tab names its category under its icon, on the white tab and on the rose one of the open
    /// tab alike; all labels share one size, and each word, measured in the bold font the window draws
    /// with, fits its box at that size, so none is shrunk to a size of its own.</summary>
    [SkippableFact]
    public void Every_tab_names_its_category_in_one_readable_size_that_fits_the_tab()
    {
        var (_, bold) = FontFiles.Find(new GameLog());
        Skip.If(bold is null, "no TrueType font here; the window falls back to its built-in font");
        using var g = ShopFixture.Driver();
        g.OpenShop();
        var labels = ShopTabs.Order.SelectMany(c => g.Get(c + "Tab").GetComponentsInChildren<Label>(includeHidden: true)
            .Select(l => (Word: ShopTabs.Label(c), Label: l))).ToArray();
        Assert.Equal(2 * ShopTabs.Order.Length, labels.Length);
        Assert.All(labels, l => Assert.Equal(l.Word, l.Label.text));
        var size = Assert.Single(labels.Select(l => l.Label.fontSize).Distinct());
        Assert.InRange(size, SmallestReadable, float.MaxValue);
        using var typeface = SKTypeface.FromFile(bold);
        using var font = new SKFont(typeface, size);
        Assert.All(labels, l => Assert.True(font.MeasureText(l.Word) <= l.Label.transform.size.X,
            $"'{l.Word}' is {font.MeasureText(l.Word):F0} wide in a box of {l.Label.transform.size.X:F0}"));
    }
}
