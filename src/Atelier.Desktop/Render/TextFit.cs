using System.Runtime.InteropServices;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// The size a label is drawn at on the window. A line that may not wrap is drawn smaller rather than
/// past its box; the labels of one size group (the captions of one row of buttons) are all drawn at
/// the size the most crowded of them needs, so one row never shows two type sizes.
/// </summary>
public sealed class TextFit(TextFit.Width width)
{
    /// <summary>How wide a label's text (its widest line) is drawn at this many window pixels.</summary>
    public delegate float Width(in DrawCommand label, float pixels);

    /// <summary>A shrunk line keeps a hair of room, as glyph widths do not scale exactly with size.</summary>
    public const float Shrunk = 0.97f;

    private readonly Dictionary<GameObject, float> shared = new();

    /// <summary>The size a line <paramref name="wide"/> pixels wide at <paramref name="pixels"/> is drawn
    /// at in a box <paramref name="room"/> pixels wide.</summary>
    public static float Fitting(float pixels, float wide, float room) =>
        wide > room && room > 0 ? pixels * room / wide * Shrunk : pixels;

    /// <summary>Works out the size each group's labels share in a frame drawn at this window scale.</summary>
    public void Measure(List<DrawCommand> commands, float scale)
    {
        shared.Clear();
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(commands))
        {
            if (c.Kind != DrawKind.Text || c.SizeGroup is not { } group || string.IsNullOrEmpty(c.Text)) continue;
            var own = Own(c, scale);
            shared[group] = shared.TryGetValue(group, out var least) ? MathF.Min(least, own) : own;
        }
    }

    /// <summary>The window pixels a label is drawn at: its group's shared size, else the size at which
    /// it fits its own box.</summary>
    public float Pixels(in DrawCommand c, float scale) =>
        c.SizeGroup is { } group && shared.TryGetValue(group, out var size) ? size : Own(c, scale);

    private float Own(in DrawCommand c, float scale)
    {
        var pixels = c.FontSize * scale;
        return c.Wrap || pixels < 1 ? pixels : Fitting(pixels, width(c, pixels), c.Rect.W * scale);
    }
}
