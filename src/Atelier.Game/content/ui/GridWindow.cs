using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// Shows only the rows of a fixed scrolling grid that reach into its viewport, so a long grid costs
/// the frame what one screenful does. The content's children are the grid's cells in row order,
/// <see cref="columns"/> a row, rows <see cref="rowStep"/> apart from the content's top.
/// </summary>
public sealed class GridWindow : Component
{
    public ScrollArea? area;
    public int columns = 3;
    public float rowStep = 100, topPad;

    private float shownFor = float.NaN;

    protected internal override void OnUpdate()
    {
        if (area?.content is not { } content || area.offset == shownFor) return;
        shownFor = area.offset;
        var first = (int)MathF.Floor((area.offset - topPad) / rowStep);
        var last = (int)MathF.Floor((area.offset - topPad + area.transform.size.Y) / rowStep);
        var cells = content.Children;
        for (var i = 0; i < cells.Count; i++)
        {
            var row = i / columns;
            cells[i].SetActive(row >= first && row <= last);
        }
    }
}
