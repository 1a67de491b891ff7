using System.Numerics;

namespace Atelier.Platform;

/// <summary>A shown picture, label or sprite placed on the reference screen.</summary>
internal readonly record struct Placed(Component Visual, RectF Rect, RectF Clip, float Rotation, int Order, float PxPerUnit);

/// <summary>
/// Places every shown visual of the open screens on the reference screen, back to front: world
/// sprites and world-space pictures through the main camera (by sorting order, then hierarchy
/// order), then each interface canvas (by sort order, then screen order) in hierarchy order.
/// Drawing and tap routing both use this one placement. What lies wholly outside its clip is left
/// out: it would neither show nor take a tap.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The placement; the list is the engine's own, valid until the next call.</summary>
    public static List<Placed> Place(Engine engine) => Place(engine, engine.MainCamera);

    /// <summary>The placement through a camera already looked up this frame.</summary>
    public static List<Placed> Place(Engine engine, Camera? camera)
    {
        var k = engine.Layout;
        k.Begin();
        var seq = 0;
        PlaceScene(engine.Scenes.Persistent, camera, k, ref seq);
        foreach (var scene in engine.Scenes.OpenList) PlaceScene(scene, camera, k, ref seq);
        var result = k.Result;
        result.AddRange(InOrder(k.World, static p => p.Order));
        foreach (var layer in InOrder(k.Overlay, static l => l.Sort)) result.AddRange(layer.Items);
        return result;
    }

    private static void PlaceScene(Scene scene, Camera? camera, LayoutScratch k, ref int seq)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.IsAlive || !root.activeSelf) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas is not null)
            {
                var items = k.CanvasList();
                Walk(root, null, RectF.Screen, items);
                k.Overlay.Add((canvas.sortOrder, seq++, items));
            }
            else if (camera is not null) Walk(root, camera, RectF.Screen, k.World);
        }
    }

    /// <summary>A stable sort in place: an insertion sort, which costs one pass when the items are in
    /// order already (the usual case), a few moves when a kept-alive layer sits above the screen's
    /// (the save notice), and never allocates.</summary>
    private static List<T> InOrder<T>(List<T> items, Func<T, int> key)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var k = key(item);
            var j = i - 1;
            for (; j >= 0 && key(items[j]) > k; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
        return items;
    }

    /// <summary>Places o and what lies below it. The caller has checked o's parents are shown; with
    /// <paramref name="cullChildren"/> (the content of a list that culls its items), a child lying
    /// wholly outside the clip is skipped with everything below it.</summary>
    private static void Walk(GameObject o, Camera? camera, RectF clip, List<Placed> into, bool cullChildren = false)
    {
        if (!o.IsAlive || !o.activeSelf) return;
        ScrollArea? scroll = null;
        foreach (var c in o.ComponentList)
        {
            if (c is ScrollArea s) scroll ??= s;
            if (PlaceOne(c, camera, clip) is { } p && !OutsideClip(p.Rect, p.Clip, p.Rotation)) into.Add(p);
        }
        if (scroll is not null) clip = clip.Intersect(RectOf(o.transform, o.transform.worldSize, camera));
        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (cullChildren && child.activeSelf && OutsideClip(RectOf(child.transform, child.transform.worldSize, camera), clip, 0))
                continue;
            Walk(child, camera, clip, into, scroll is { cullItems: true } && child == scroll.content);
        }
    }

    /// <summary>Whether an unturned rectangle lies wholly outside the clip, not even touching its edge
    /// (so a tap that its placement could catch is never lost). A turned one is always kept.</summary>
    internal static bool OutsideClip(RectF r, RectF clip, float rotation) =>
        rotation == 0 && (r.Right < clip.X || r.X > clip.Right || r.Bottom < clip.Y || r.Y > clip.Bottom);

    private static Placed? PlaceOne(Component c, Camera? camera, RectF clip)
    {
        var t = c.transform;
        var k = camera is null ? 1f : 1f / camera.UnitsPerPixel;
        return c switch
        {
            SpriteRenderer { sprite: not null } s => new Placed(s, RectOf(t, s.WorldSize, camera), clip, t.rotation, s.sortingOrder, k),
            Graphic g => new Placed(g, RectOf(t, t.worldSize, camera), clip, t.rotation, 0, k),
            _ => null,
        };
    }

    /// <summary>The screen rectangle of a centred box of the given world size.</summary>
    public static RectF RectOf(Transform t, Vector2 size, Camera? camera)
    {
        var p = t.position;
        if (camera is null)
            return new RectF(Pointer.ReferenceWidth / 2 + p.X - size.X / 2,
                             Pointer.ReferenceHeight / 2 - p.Y - size.Y / 2, size.X, size.Y);
        var centre = camera.WorldToScreenPoint(p);
        var k = 1f / camera.UnitsPerPixel;
        return new RectF(centre.X - size.X * k / 2, Pointer.ReferenceHeight - centre.Y - size.Y * k / 2, size.X * k, size.Y * k);
    }
}

/// <summary>The lists one placement fills, reused from frame to frame.</summary>
internal sealed class LayoutScratch
{
    private readonly List<List<Placed>> canvases = new();
    private int canvasesUsed;

    public List<Placed> World { get; } = new();
    public List<(int Sort, int Seq, List<Placed> Items)> Overlay { get; } = new();
    public List<Placed> Result { get; } = new();

    public void Begin()
    {
        World.Clear();
        Overlay.Clear();
        Result.Clear();
        canvasesUsed = 0;
    }

    public List<Placed> CanvasList()
    {
        if (canvasesUsed == canvases.Count) canvases.Add(new List<Placed>());
        var list = canvases[canvasesUsed++];
        list.Clear();
        return list;
    }
}
