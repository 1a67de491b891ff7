namespace Atelier.Platform;

/// <summary>Turns the placed visuals of a frame into draw commands.</summary>
internal static class DrawListBuilder
{
    /// <summary>How much darker the picture of a control is drawn while it is held down.</summary>
    private const float PressedShade = 0.82f;

    public static DrawList Build(Engine engine, DrawList? reuse = null)
    {
        var list = reuse ?? new DrawList();
        list.Commands.Clear();
        var camera = engine.MainCamera;
        var background = camera?.background ?? new Rgba(255, 246, 240);
        list.Commands.Add(new DrawCommand(DrawKind.Clear, RectF.Screen, RectF.Screen, background));
        var pressed = engine.Input.PressedObject;
        foreach (var p in ScreenLayout.Place(engine, camera))
        {
            var shade = pressed is not null && IsUnder(p.Visual.gameObject, pressed);
            var cmd = Command(p);
            if (cmd is { } c) list.Commands.Add(shade ? c with { Color = c.Color.Scale(PressedShade) } : c);
        }
        return list;
    }

    private static DrawCommand? Command(Placed p) => p.Visual switch
    {
        SpriteRenderer s => new DrawCommand(DrawKind.Sprite, p.Rect, p.Clip, s.color, s.sprite, p.Rotation),
        Image { sprite: not null } i => new DrawCommand(DrawKind.Sprite, p.Rect, p.Clip, i.color, i.sprite, p.Rotation),
        Label { text.Length: > 0 } l => new DrawCommand(DrawKind.Text, p.Rect, p.Clip, l.color, null, p.Rotation,
            l.text, l.fontSize * Scale(l) * p.PxPerUnit, l.bold, l.align, l.wrap),
        _ => null,
    };

    private static float Scale(Label l) => MathF.Abs(l.transform.lossyScale.Y);

    private static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
