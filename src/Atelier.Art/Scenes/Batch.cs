using SkiaSharp;

namespace Atelier.Art.Scenes;

/// <summary>
/// Collects many small fills and strokes by layer and colour and draws each group as one path: a map
/// holds hundreds of trees and roofs, and one draw per colour is far cheaper than one per shape.
/// Shapes within a group never double-blend, since a group is filled once.
/// </summary>
internal sealed class Batch : IDisposable
{
    public enum Layer { Shadow, Ground, Body, Detail, Line, Top }

    private readonly SortedDictionary<(Layer Layer, int Order), (SKPaint Paint, SKPath Path)> groups = new();
    private readonly Dictionary<(Layer, SKColor, float), int> keys = new();

    public SKPath Fill(Layer layer, SKColor color) => Group(layer, color, 0);

    public SKPath Stroke(Layer layer, SKColor color, float width) => Group(layer, color, width);

    private SKPath Group(Layer layer, SKColor color, float width)
    {
        if (!keys.TryGetValue((layer, color, width), out var order))
        {
            order = keys.Count;
            keys[(layer, color, width)] = order;
            var paint = width > 0 ? Style.Stroke(color, width) : Style.Fill(color);
            groups[(layer, order)] = (paint, new SKPath());
        }
        return groups[(layer, order)].Path;
    }

    public void Draw(SKCanvas c)
    {
        foreach (var (paint, path) in groups.Values) c.DrawPath(path, paint);
    }

    public void Dispose()
    {
        foreach (var (paint, path) in groups.Values)
        {
            paint.Dispose();
            path.Dispose();
        }
    }
}
