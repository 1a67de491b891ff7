using System.Numerics;

namespace Atelier.Platform;

/// <summary>Something drawn in the object's rectangle. A shown graphic that takes taps blocks
/// taps to whatever lies beneath it.</summary>
public abstract class Graphic : Component
{
    public Rgba color { get; set => SetShown(ref field, value); } = Rgba.White;
    public bool raycastTarget { get; set; } = true;
}

/// <summary>An interface picture stretched over its object's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set => SetShown(ref field, value); }
}

/// <summary>A world sprite drawn at its natural size times the object's scale.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set => SetShown(ref field, value); }
    public Rgba color { get; set => SetShown(ref field, value); } = Rgba.White;

    /// <summary>World sprites draw in ascending order, ties in hierarchy order.</summary>
    public int sortingOrder { get; set => SetShown(ref field, value); }

    public Vector2 WorldSize => sprite is null ? Vector2.Zero : sprite.WorldSize * Abs(transform.lossyScale);

    private static Vector2 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label in its object's rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => raycastTarget = false;

    public string text { get; set => SetShown(ref field, value); } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float fontSize { get; set => SetShown(ref field, value); } = 40f;

    public bool bold { get; set => SetShown(ref field, value); }
    public TextAlign align { get; set => SetShown(ref field, value); } = TextAlign.Center;

    /// <summary>Wrap onto further lines when wider than the rectangle; numbers never wrap.</summary>
    public bool wrap { get; set => SetShown(ref field, value); }

    /// <summary>Labels given one object here (the captions of one row of buttons) are drawn at one
    /// size: the one at which every one of them shown fits its box.</summary>
    public GameObject? sizeGroup { get; set => SetShown(ref field, value); }
}
