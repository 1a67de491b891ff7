using System.Numerics;

namespace Atelier.Platform;

/// <summary>
/// Position, rotation (about z, degrees) and scale of a scene object relative to its parent, plus the
/// rectangle size that pictures, labels and controls use. All spaces are y-up.
/// </summary>
public sealed class Transform
{
    private readonly GameObject owner;
    private Vector3 localPos, localScl = Vector3.One;
    private float localRot;

    // World position, rotation and scale, valid while clean. A change marks the transform and every
    // transform below it dirty; a dirty transform's descendants are all dirty, so marking stops at one.
    private bool dirty = true;
    private Vector3 worldPos, worldScl;
    private float worldRot;

    internal Transform(GameObject owner) => this.owner = owner;

    public Vector3 localPosition
    {
        get => localPos;
        set => Set(ref localPos, value);
    }

    public Vector3 localScale
    {
        get => localScl;
        set => Set(ref localScl, value);
    }

    public float localRotation
    {
        get => localRot;
        set
        {
            if (BitConverter.SingleToInt32Bits(localRot) == BitConverter.SingleToInt32Bits(value)) return;
            localRot = value;
            Moved();
        }
    }

    /// <summary>Width and height of the object's rectangle in its own (unscaled) units.</summary>
    public Vector2 size { get; set; }

    public Transform? parent => owner.Parent?.transform;
    public GameObject gameObject => owner;

    public float rotation
    {
        get
        {
            Refresh();
            return worldRot;
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            Refresh();
            return worldScl;
        }
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return worldPos;
        }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>This transform or a parent changed, or the object left its parent: the world values
    /// here and below are computed again when next read.</summary>
    internal void Moved()
    {
        if (dirty) return;
        dirty = true;
        var children = owner.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].transform.Moved();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var p = parent;
        worldRot = localRot + (p?.rotation ?? 0f);
        worldScl = p is null ? localScl : localScl * p.lossyScale;
        worldPos = p is null ? localPos : p.TransformPoint(localPos);
        dirty = false;
    }

    private void Set(ref Vector3 field, Vector3 value)
    {
        if (Same(field, value)) return;
        field = value;
        Moved();
    }

    /// <summary>The same bits: a change from 0 to -0 still counts, so nothing read differs from before.</summary>
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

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
