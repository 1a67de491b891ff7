using System.Numerics;

namespace Atelier.Platform;

/// <summary>An orthographic camera looking down -z at the world; the view is 9:16.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize { get; set => SetShown(ref field, value); } = 5f;

    public Rgba background { get; set => SetShown(ref field, value); } = new(255, 246, 240);

    public float UnitsPerPixel => orthographicSize * 2f / Pointer.ReferenceHeight;

    /// <summary>Screen point (reference pixels, bottom-left origin) to world; z of the result is the
    /// camera's z plus the point's z (its distance from the camera).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        var k = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - Pointer.ReferenceWidth / 2) * k,
                           c.Y + (screen.Y - Pointer.ReferenceHeight / 2) * k,
                           c.Z + screen.Z);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        var k = UnitsPerPixel;
        return new Vector2((world.X - c.X) / k + Pointer.ReferenceWidth / 2,
                           (world.Y - c.Y) / k + Pointer.ReferenceHeight / 2);
    }
}

/// <summary>Marks a root object whose subtree is the interface layer: positions and sizes in
/// reference pixels from the screen centre, drawn over the world, in hierarchy order.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order draw later (on top) and take taps first.</summary>
    public int sortOrder { get; set => SetShown(ref field, value); }
}
