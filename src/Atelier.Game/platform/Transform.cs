using System.Numerics;

namespace Atelier.Platform;

/// <summary>
/// Position, rotation (about z, degrees) and scale of a scene object relative to its parent, plus the
/// rectangle size that pictures, labels and controls use. All spaces are y-up.
/// </summary>
public sealed class Transform
{
    private readonly GameObject owner;

    internal Transform(GameObject owner) => this.owner = owner;

    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;
    public float localRotation { get; set; }

    /// <summary>Width and height of the object's rectangle in its own (unscaled) units.</summary>
    public Vector2 size { get; set; }

    public Transform? parent => owner.Parent?.transform;
    public GameObject gameObject => owner;

    public float rotation => localRotation + (parent?.rotation ?? 0f);

    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Maps a point in this object's local frame to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * lossyScale;
        return position + Rotate(scaled, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var rel = Rotate(world - position, -rotation);
        var s = lossyScale;
        return new Vector3(Div(rel.X, s.X), Div(rel.Y, s.Y), Div(rel.Z, s.Z));
    }

    /// <summary>Moves along the object's own axes: its rotation applies, its scale does not.</summary>
    public void Translate(Vector3 delta) => position += Rotate(delta, rotation);

    /// <summary>World size of the rectangle.</summary>
    public Vector2 worldSize
    {
        get
        {
            var s = lossyScale;
            return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
        }
    }

    public int childCount => owner.Children.Count;
    public Transform GetChild(int index) => owner.Children[index].transform;

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}

public static class VectorMath
{
    /// <summary>Approximate equality: the distance is below 1e-5 units.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var diff = target - current;
        var dist = diff.Length();
        return dist <= maxDelta || dist == 0 ? target : current + diff / dist * maxDelta;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
