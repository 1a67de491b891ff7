using Atelier.Desktop.Render;

namespace Atelier.Tests.Desktop;

public sealed class FontScaleTests
{
    /// <summary>Text is drawn at the size its label asks for, give or take the 1 px of an atlas's 2 px bucket,
    /// down to a window a tenth of the picture's size (where a 24 px label asks for 2.5 px) and up past the
    /// largest atlas, so it never grows out of the box laid out for it.</summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(2.5f)]
    [InlineData(5.9f)]
    [InlineData(6f)]
    [InlineData(13f)]
    [InlineData(159f)]
    [InlineData(400f)]
    public void Text_is_drawn_at_the_size_asked_at_any_window_size(float pixels)
    {
        var atlas = FontSizes.Bucket(pixels);
        var drawn = atlas * FontSizes.DrawScale(pixels, atlas);
        Assert.InRange(drawn, pixels - 1, pixels + 1);
    }
}
