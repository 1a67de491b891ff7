using System.Numerics;
using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// Lays the shown children of a scrolling list's content out in a grid from the top, in child order,
/// so hidden items leave no gaps, and tells the scroll area how tall the content is, counting the
/// <see cref="lead"/> the content starts below the area's top.
/// </summary>
public sealed class TileFlow : Component
{
    public int columns = 2;
    public float cellW = 240, cellH = 240, lead;
    public ScrollArea? area;

    protected internal override void OnUpdate()
    {
        var shown = 0;
        var children = gameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeSelf) continue;
            var col = shown % columns;
            var row = shown / columns;
            var x = (col - (columns - 1) / 2f) * cellW;
            child.transform.localPosition = new Vector3(x, -(row + 0.5f) * cellH, 0);
            shown++;
        }
        if (area is not null) area.contentHeight = lead + (shown + columns - 1) / columns * cellH;
    }
}
