using System.Numerics;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Raylib_cs;

namespace Atelier.Desktop.Render;

/// <summary>
/// Turns draw commands into Raylib calls on the letterboxed window. State changes that flush Raylib's
/// batch (scissor, blend mode) are made only when they differ from the current one.
/// </summary>
public sealed unsafe class Painter
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly TextCache texts;
    private Letterbox box;
    private (int X, int Y, int W, int H) scissor;
    private BlendMode? blend;
    private readonly TextFit fit;

    // The calls of the last list painted, and what they were made from: a list painted again unchanged,
    // on the same window, with the same textures and atlases, makes exactly these calls again.
    private readonly List<RayOp> kept = new();
    private bool keeping;
    private (DrawList? List, int Version, int Count, Letterbox Box, long Textures, long Fonts) keptFor;

    public Painter(TextureCache textures, FontSet fonts, TextCache texts)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.texts = texts;
        fit = new TextFit(WidthAt);
    }

    /// <summary>When set, every Raylib call made is also appended here (the benchmark's replay).</summary>
    public List<RayOp>? Recording { get; set; }

    /// <summary>Paints a whole draw list. A list unchanged since it was last painted here (and nothing
    /// it drew with changed) makes the calls kept from that painting, without placing it again.</summary>
    public void PaintList(DrawList list, Letterbox letterbox)
    {
        var before = KeyOf(list, letterbox);
        if (keptFor == before)
        {
            foreach (ref readonly var op in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(kept)) Emit(op);
            End();
            return;
        }
        Begin(letterbox);
        fit.Measure(list.Commands, box.Scale);
        kept.Clear();
        keeping = true;
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.Commands)) Paint(c);
        keeping = false;
        End();
        // A picture baked or let go meanwhile may have changed what an earlier call drew with: not kept.
        keptFor = KeyOf(list, letterbox) == before ? before : default;
    }

    private (DrawList?, int, int, Letterbox, long, long) KeyOf(DrawList list, Letterbox letterbox) =>
        (list, list.Version, list.Commands.Count, letterbox, textures.Version, fonts.Version);

    private void Begin(Letterbox letterbox)
    {
        box = letterbox;
        scissor = (-1, -1, -1, -1);
        blend = null;
    }

    private void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    private void Paint(in DrawCommand c)
    {
        if (!SetClip(c.Clip)) return;
        switch (c.Kind)
        {
            case DrawKind.Clear: Clear(c); break;
            case DrawKind.Sprite when c.Sprite is not null: Sprite(c, c.Sprite); break;
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text): Text(c, c.Text); break;
        }
    }

    private void Clear(in DrawCommand c)
    {
        SetBlend(BlendMode.Alpha);
        var v = box.View;
        Emit(new RayOp(RayOpKind.Rect, new Rectangle(v.X, v.Y, v.W, v.H), ToColor(c.Color)));
    }

    private void Sprite(in DrawCommand c, Sprite sprite)
    {
        var r = box.ToWindow(c.Rect);
        if (c.Rotation == 0 && !Overlaps(r)) return;
        SetBlend(BlendMode.AlphaPremultiply);
        if (textures.Strips(sprite) == 0)
        {
            Piece(c, r, textures.Get(sprite));
            return;
        }
        var (first, last) = c.Rotation == 0 ? textures.StripsShown(sprite, c.Rect, c.Clip) : (0, textures.Strips(sprite) - 1);
        for (var k = first; k <= last; k++) Piece(c, r, textures.GetStrip(sprite, k));
    }

    /// <summary>A texture holds a part of the picture (trimmed, or a strip): it goes where that part lies
    /// in the full rectangle, turning about the full rectangle's centre.</summary>
    private void Piece(in DrawCommand c, RectF r, SpriteTexture t)
    {
        textures.ShownAt(t, r.W);
        var kx = r.W / t.FullWidth;
        var ky = r.H / t.FullHeight;
        var (sx, sy, sw, sh) = t.Source;
        var dest = new Rectangle(r.X + r.W / 2, r.Y + r.H / 2, sw * kx, sh * ky);
        var origin = new Vector2(r.W / 2 - t.OffsetX * kx, r.H / 2 - t.OffsetY * ky);
        Emit(new RayOp(RayOpKind.Texture, dest, Premultiplied(c.Color), RaylibGpu.Of(t.Texture), new Rectangle(sx, sy, sw, sh), -c.Rotation, Origin: origin));
    }

    private void Text(in DrawCommand c, string text)
    {
        // A label of a size group is drawn at the size its group shares, at which it fits.
        var pixels = c.SizeGroup is null ? c.FontSize * box.Scale : fit.Pixels(c, box.Scale);
        if (pixels < 1) return;
        var r = box.ToWindow(c.Rect);
        // A label wholly outside the clip is dropped before its font and layout are looked up.
        if (c.Rotation == 0 && !Overlaps(r)) return;
        SetBlend(BlendMode.Alpha);
        var font = fonts.Get(c.Bold, pixels);
        // A group's labels are drawn at exactly the size they share, not at the nearest atlas size.
        var k = c.SizeGroup is not null ? pixels / font.Size : FontSizes.DrawScale(pixels, font.Size);
        // One line that may not wrap (a name, a balance, a counter that changes every frame) is
        // measured where it is drawn: no layout is made or kept for it.
        var single = !c.Wrap && !text.Contains('\n');
        var one = single ? OneLine(text, font) : default;
        var layout = single ? null : texts.Get(text, font, (int)MathF.Ceiling(r.W / k), c.Wrap);
        // A line that may not wrap is drawn smaller rather than past its box.
        var wide = c.Wrap ? 0 : (single ? one.Width : layout!.Widest) * k;
        var fitted = TextFit.Fitting(pixels, wide, r.W);
        if (fitted < pixels)
        {
            pixels = fitted;
            font = fonts.Get(c.Bold, pixels);
            k = pixels / font.Size;
            if (single) one = OneLine(text, font);
            else layout = texts.Get(text, font, (int)MathF.Ceiling(r.W / k), c.Wrap);
        }
        var rotated = c.Rotation != 0;
        if (rotated) Emit(new RayOp(RayOpKind.PushRotation, new Rectangle(r.X + r.W / 2, r.Y + r.H / 2, 0, 0), default, Rotation: -c.Rotation));
        var origin = rotated ? new Vector2(-r.W / 2, -r.H / 2) : new Vector2(r.X, r.Y);
        var lineHeight = TextLayout.LineHeightOf(font);
        var lines = single ? new ReadOnlySpan<TextLine>(in one) : layout!.Lines;
        Lines(text, lines, lineHeight, font, k, origin, r.W, r.H, c.Align, ToColor(c.Color), cull: !rotated);
        if (rotated) Emit(new RayOp(RayOpKind.PopMatrix, default, default));
    }

    /// <summary>How wide a label that may not wrap is drawn at this many pixels, as <see cref="Text"/> lays it out.</summary>
    private float WidthAt(in DrawCommand c, float pixels)
    {
        var text = c.Text!;
        var font = fonts.Get(c.Bold, pixels);
        var k = FontSizes.DrawScale(pixels, font.Size);
        var wide = text.Contains('\n')
            ? texts.Get(text, font, (int)MathF.Ceiling(c.Rect.W * box.Scale / k), wrap: false).Widest
            : OneLine(text, font).Width;
        return wide * k;
    }

    /// <summary>The whole text as one line, trailing white space left out, as the layouts break it.</summary>
    private static TextLine OneLine(string text, SizedFont font)
    {
        var run = text.AsSpan().TrimEnd();
        return new TextLine(0, run.Length, font.Width(run));
    }

    private void Lines(string text, ReadOnlySpan<TextLine> lines, float lineHeight, SizedFont font, float k, Vector2 origin, float w, float h, TextAlign align, Color tint, bool cull)
    {
        var size = font.Size * k;
        var y = origin.Y + (h - TextLayout.HeightOf(lines.Length, lineHeight) * k) / 2;
        foreach (var line in lines)
        {
            var lw = line.Width * k;
            var x = align switch { TextAlign.Left => origin.X, TextAlign.Right => origin.X + w - lw, _ => origin.X + (w - lw) / 2 };
            // Whole-pixel pens keep glyphs on the atlas's texel grid: sharp, never smeared.
            var pen = new Rectangle(MathF.Round(x), MathF.Round(y), 0, 0);
            // Lines wholly outside the clip (labels on a scrolled-away map) cost Raylib nothing.
            if (!cull || Overlaps(new RectF(pen.X, pen.Y, lw, size)))
                Emit(new RayOp(RayOpKind.Text, pen, tint, Font: font.Font, Chars: text, Start: line.Start, Length: line.Length, Size: size, Spacing: font.Spacing * k));
            y += lineHeight * k;
        }
    }

    private bool SetClip(RectF clip)
    {
        var s = box.ScissorOf(clip);
        if (s.W == 0 || s.H == 0) return false;
        if (s == scissor) return true;
        scissor = s;
        Emit(new RayOp(RayOpKind.Scissor, new Rectangle(s.X, s.Y, s.W, s.H), default));
        return true;
    }

    private void SetBlend(BlendMode mode)
    {
        if (blend == mode) return;
        blend = mode;
        Emit(new RayOp(RayOpKind.Blend, default, default, Blend: mode));
    }

    private bool Overlaps(RectF r) =>
        r.Right > scissor.X && r.X < scissor.X + scissor.W && r.Bottom > scissor.Y && r.Y < scissor.Y + scissor.H;

    private void Emit(in RayOp op)
    {
        op.Run();
        Recording?.Add(op);
        if (keeping) kept.Add(op);
    }

    /// <summary>Draws a run of a label's text. Its glyphs go to Raylib as code points made on the stack,
    /// so a text seen for the first time costs no allocation.</summary>
    public static void DrawChars(Font font, string text, int start, int length, float x, float y, float size, float spacing, Color tint)
    {
        var run = text.AsSpan(start, length);
        int[]? rented = null;
        var codepoints = length <= 256 ? stackalloc int[length] : (rented = System.Buffers.ArrayPool<int>.Shared.Rent(length));
        var n = 0;
        foreach (var rune in run.EnumerateRunes()) codepoints[n++] = rune.Value;
        fixed (int* p = codepoints) Raylib.DrawTextCodepoints(font, p, n, new Vector2(x, y), size, spacing, tint);
        if (rented is not null) System.Buffers.ArrayPool<int>.Shared.Return(rented);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static Color Premultiplied(Rgba c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
}
