namespace Atelier.Platform;

/// <summary>A rectangle in reference pixels of the screen, origin at the top left, y down.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public bool Contains(float px, float py) => px >= X && px <= Right && py >= Y && py <= Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        return new RectF(x, y, Math.Max(0, Math.Min(Right, o.Right) - x), Math.Max(0, Math.Min(Bottom, o.Bottom) - y));
    }

    public static readonly RectF Screen = new(0, 0, Pointer.ReferenceWidth, Pointer.ReferenceHeight);
}

public enum DrawKind { Clear, Sprite, Text }

/// <summary>One thing to draw, already placed on the reference screen.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    RectF Rect,
    RectF Clip,
    Rgba Color,
    Sprite? Sprite = null,
    float Rotation = 0,
    string? Text = null,
    float FontSize = 0,
    bool Bold = false,
    TextAlign Align = TextAlign.Center,
    bool Wrap = false,
    GameObject? SizeGroup = null);

/// <summary>Everything one frame shows, back to front.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();

    /// <summary>Counts the times the list was filled anew: a painter that kept its calls for this list may
    /// use them again while the count stands.</summary>
    public int Version { get; private set; }

    /// <summary>Said by whoever refills the list in place.</summary>
    public void Refilled() => Version++;

    public IEnumerable<Sprite> Sprites() => Commands.Where(c => c.Sprite is not null).Select(c => c.Sprite!);
}
