using System.Numerics;

namespace Atelier.Platform;

/// <summary>
/// Routes the pointer to the interface. A press picks the topmost shown picture that takes taps
/// under the pointer; the nearest control on it or above it in the hierarchy is the one pressed
/// (a board's picture with no control blocks the press). Releasing over the same control taps it.
/// Moving further than <see cref="DragThreshold"/> while held turns the press into a drag: no tap,
/// and a scroll area under the press scrolls with the pointer.
/// </summary>
public sealed class InputRouter
{
    /// <summary>Pointer travel, in reference pixels, after which a press is a drag.</summary>
    public const float DragThreshold = 24f;

    /// <summary>Reference pixels a wheel notch scrolls.</summary>
    public const float WheelStep = 120f;

    private readonly Engine engine;
    private ITapTarget? pressedTarget;
    private ScrollArea? pressedScroll;
    private Vector2 pressStart, lastPosition;
    private bool dragging;

    internal InputRouter(Engine engine) => this.engine = engine;

    /// <summary>The object of the control held down right now (drawn pressed), if any.</summary>
    public GameObject? PressedObject => !dragging && pressedTarget is Component c && c.gameObject.IsAlive ? c.gameObject : null;

    internal void Handle()
    {
        var p = engine.Pointer;
        var waiting = 0;
        while (p.TakeQueuedClick())
            if (!QuickTap(p.position)) waiting++;
        p.Requeue(waiting);
        if (p.wheel != 0) Wheel(p.position, p.wheel);
        if (p.pressedThisFrame) Press(p.position);
        else if (p.held) Move(p.position);
        if (p.releasedThisFrame) Release(p.position);
    }

    /// <summary>What a tap at this screen point reaches: the topmost picture and its control.</summary>
    public (Graphic? Graphic, ITapTarget? Target) HitTest(Vector2 screen)
    {
        var x = screen.X;
        var y = Pointer.ReferenceHeight - screen.Y;
        var placed = ScreenLayout.Place(engine);
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            var p = placed[i];
            // Plain null checks rather than patterns: a pattern's variable breaks the mutation tool's
            // variants of the conditions around it.
            var g = p.Visual as Graphic;
            if (g is null || !g.raycastTarget || !p.Rect.Contains(x, y) || !p.Clip.Contains(x, y)) continue;
            return (g, TargetOf(g.gameObject));
        }
        return (null, null);
    }

    /// <summary>Screen centre of an object's rectangle (for tests and tools).</summary>
    public Vector2 ScreenCentre(GameObject o)
    {
        var camera = o.SelfAndAncestors().Any(a => a.GetComponent<Canvas>() is not null) ? null : engine.MainCamera;
        var r = ScreenLayout.RectOf(o.transform, o.transform.worldSize, camera);
        return new Vector2(r.X + r.W / 2, Pointer.ReferenceHeight - (r.Y + r.H / 2));
    }

    private static ITapTarget? TargetOf(GameObject o)
    {
        foreach (var a in o.SelfAndAncestors())
            foreach (var c in a.Components)
                if (c is ITapTarget t) return t;
        return null;
    }

    /// <summary>Taps at once; false when the control's screen has not had its first frame yet.</summary>
    private bool QuickTap(Vector2 at)
    {
        var (_, target) = HitTest(at);
        if (target is Component { gameObject.Scene.HasStarted: false }) return false;
        Fire(target);
        return true;
    }

    private void Press(Vector2 at)
    {
        var (graphic, target) = HitTest(at);
        pressedTarget = target;
        pressedScroll = graphic?.gameObject.SelfAndAncestors().Select(a => a.GetComponent<ScrollArea>()).FirstOrDefault(s => s is not null);
        pressStart = lastPosition = at;
        dragging = false;
    }

    private void Move(Vector2 at)
    {
        if (!dragging && Vector2.Distance(at, pressStart) > DragThreshold) dragging = true;
        if (dragging && pressedScroll is not null) Scroll(pressedScroll, at.Y - lastPosition.Y);
        lastPosition = at;
    }

    private void Release(Vector2 at)
    {
        Move(at);
        var target = pressedTarget;
        var wasDrag = dragging;
        pressedTarget = null;
        pressedScroll = null;
        if (wasDrag || target is null) return;
        if (HitTest(at).Target == target) Fire(target);
    }

    private void Wheel(Vector2 at, float notches)
    {
        var (graphic, _) = HitTest(at);
        var scroll = graphic?.gameObject.SelfAndAncestors().Select(a => a.GetComponent<ScrollArea>()).FirstOrDefault(s => s is not null);
        if (scroll is not null) Scroll(scroll, -notches * WheelStep);
    }

    private static void Scroll(ScrollArea area, float screenDy)
    {
        var scale = MathF.Abs(area.transform.lossyScale.Y);
        area.ScrollTo(area.offset + screenDy / (scale == 0 ? 1 : scale));
    }

    private void Fire(ITapTarget? target)
    {
        if (target is not Component c || !c.gameObject.activeInHierarchy || !target.Interactable) return;
        engine.Guard(c.GetType().Name + " tap", target.Tap);
        engine.Log.Debug($"Tapped {c.name}.");
    }
}
