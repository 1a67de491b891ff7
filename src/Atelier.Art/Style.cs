using Atelier.Content.UI;
using Atelier.Platform;
using SkiaSharp;

namespace Atelier.Art;

/// <summary>The house style in Skia terms: palette, outline, corners, shadows and colour mixing.</summary>
internal static class Style
{
    public static readonly SKColor Paper = Sk(Look.Paper), Rose = Sk(Look.Rose), Plum = Sk(Look.Plum),
        Mint = Sk(Look.Mint), Coin = Sk(Look.Coin), CoinRim = Sk(Look.CoinRim), Diamond = Sk(Look.Diamond),
        DiamondFacet = Sk(Look.DiamondFacet), Locked = Sk(Look.Locked), Win = Sk(Look.Win), Lose = Sk(Look.Lose),
        White = SKColors.White, Cream = new(0xFF, 0xEE, 0xE0), Ink = new(0x3A, 0x1A, 0x48);

    public static SKColor Sk(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Corner radius of panels and buttons: about 6 % of the shorter side.</summary>
    public static float Corner(float w, float h) => MathF.Max(3f, 0.06f * MathF.Min(w, h));

    /// <summary>Outline width for a piece of the given size: 2 to 3 px at reference size.</summary>
    public static float Outline(float w, float h) => Math.Clamp(MathF.Min(w, h) / 45f, 1.2f, 3f);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    public static SKColor Light(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    /// <summary>Darkens toward plum ink, so shadows and outlines stay in the house colours.</summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0, 255));

    /// <summary>The outline colour of a filled shape: its own colour deepened toward plum.</summary>
    public static SKColor Edge(SKColor fill) => Dark(fill, 0.55f);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader s) => new() { IsAntialias = true, Shader = s, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        IsAntialias = true, Color = c, MaskFilter = sigma > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) : null,
    };

    public static SKShader Vertical(float y0, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(a, b, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint c, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(c, MathF.Max(r, 0.5f), colors, null, SKShaderTileMode.Clamp);

    /// <summary>A soft plum drop shadow under a shape, offset downward. Only the part outside the
    /// shape is painted (the shape covers the rest), which keeps large shadows cheap.</summary>
    public static void Shadow(SKCanvas c, SKPath shape, float dy, float blur, float alpha = 0.28f)
    {
        using var p = Blurred(Alpha(Plum, alpha), blur);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Difference, antialias: true);
        c.Translate(0, dy);
        if (shape.IsRoundRect) c.DrawRoundRect(shape.GetRoundRect(), p);
        else c.DrawPath(shape, p);
        c.Restore();
    }

    /// <summary>A vertical gradient over a large opaque area as fine solid bands: as smooth to the eye,
    /// far cheaper to rasterise than a gradient shader.</summary>
    public static void Bands(SKCanvas c, SKRect r, SKColor top, SKColor bottom, float step = 12)
    {
        using var p = new SKPaint { Style = SKPaintStyle.Fill };
        var n = Math.Max(1, (int)MathF.Ceiling(r.Height / step));
        for (var i = 0; i < n; i++)
        {
            p.Color = Mix(top, bottom, (i + 0.5f) / n);
            c.DrawRect(new SKRect(r.Left, r.Top + i * r.Height / n, r.Right, MathF.Min(r.Bottom, r.Top + (i + 1) * r.Height / n + 1)), p);
        }
    }

    /// <summary>
    /// Overlapping parts filled as one shape without a path union (which is slow): every outline at
    /// double width first, then every fill over them, so only the outer half of each outline shows.
    /// </summary>
    public static void Merged(SKCanvas c, IReadOnlyList<SKPath> parts, SKPaint fill, SKColor line, float width)
    {
        using var stroke = Stroke(line, width * 2);
        foreach (var p in parts) c.DrawPath(p, stroke);
        foreach (var p in parts) c.DrawPath(p, fill);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Fill(color);
        c.DrawPath(path, p);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = Fill(shader);
        c.DrawPath(path, p);
    }

    public static void StrokePath(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        c.DrawPath(path, p);
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>A round-topped arch filling the rectangle: straight sides, a half circle on top.</summary>
    public static SKPath Arch(SKRect r)
    {
        var p = new SKPath();
        p.MoveTo(r.Left, r.Bottom);
        p.LineTo(r.Left, r.Top + r.Width / 2);
        p.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
        p.LineTo(r.Right, r.Bottom);
        p.Close();
        return p;
    }
}
