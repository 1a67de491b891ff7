namespace Atelier.Platform;

/// <summary>Turns the placed visuals of a frame into draw commands.</summary>
internal static class DrawListBuilder
{
    /// <summary>How much darker the picture of a control is drawn while it is held down.</summary>
    private const float PressedShade = 0.82f;

    /// <summary>The frame's draw list, made again only when something it shows changed: a list handed
    /// back unchanged since this engine made it, from the same tree, visuals, camera and pressed control,
    /// is returned as it is.</summary>
    public static DrawList Build(Engine engine, DrawList? reuse = null)
    {
        var camera = engine.MainCamera;
        var pressed = engine.Input.PressedObject;
        var (tree, picture) = engine.PictureState;
        var made = engine.Drawn;
        if (reuse is not null && made.List == reuse && made.Tree == tree && made.Picture == picture && made.Camera == camera && made.Pressed == pressed)
            return reuse;
        var list = reuse ?? new DrawList();
        list.Commands.Clear();
        list.Refilled();
        var background = camera?.background ?? new Rgba(255, 246, 240);
        list.Commands.Add(new DrawCommand(DrawKind.Clear, RectF.Screen, RectF.Screen, background));
        foreach (var p in ScreenLayout.Place(engine, camera))
        {
            var shade = pressed is not null && IsUnder(p.Visual.gameObject, pressed);
            var cmd = Command(p);
            if (cmd is { } c) list.Commands.Add(shade ? c with { Color = c.Color.Scale(PressedShade) } : c);
        }
        engine.Drawn = (list, tree, picture, camera, pressed);
        return list;
    }

    private static DrawCommand? Command(Placed p) => p.Visual switch
    {
        SpriteRenderer s => new DrawCommand(DrawKind.Sprite, p.Rect, p.Clip, s.color, s.sprite, p.Rotation),
        Image { sprite: not null } i => new DrawCommand(DrawKind.Sprite, p.Rect, p.Clip, i.color, i.sprite, p.Rotation),
        Label { text.Length: > 0 } l => new DrawCommand(DrawKind.Text, p.Rect, p.Clip, l.color, null, p.Rotation,
            l.text, l.fontSize * Scale(l) * p.PxPerUnit, l.bold, l.align, l.wrap, l.sizeGroup),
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
