/*
 * Paints a button from its size and style, without text. Of picks the colours, then Draw layers
 * shadow, lip, face, gloss and outline in that order, each covering part of the one before. Size,
 * margin and corner radius come from shared helpers, so the style changes colours and surface
 * detail but not the shape.
 */
using Atelier.Content.Art;
using SkiaSharp;
using static Atelier.Art.Style;

namespace Atelier.Art.Recipes;

/// <summary>Buttons: a raised face over a darker lip, so they read as pressable; the caption is the host's.</summary>
internal static class Buttons
{
    private sealed record Face(SKColor Main, SKColor Lip, SKColor Line, float Gloss);

    /// <summary>
    /// Styles not named here, Rose among them, get the rose look.
    /// </summary>
    private static Face Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Mint => new(Mint, Dark(Mint, 0.32f), Plum, 0.4f),
        ButtonStyle.Plum => new(Light(Plum, 0.08f), Dark(Plum, 0.35f), Ink, 0.22f),
        ButtonStyle.White => new(White, Mix(Paper, Locked, 0.45f), Plum, 0.0f),
        ButtonStyle.Locked => new(Locked, Dark(Locked, 0.22f), Mix(Plum, Locked, 0.45f), 0.16f),
        _ => new(Rose, Dark(Rose, 0.3f), Plum, 0.38f),
    };

    public static void Draw(SKCanvas c, int w, int h, ButtonStyle style)
    {
        var face = Of(style);
        var r = UiRecipes.Body(w, h);
        var m = UiRecipes.Margin(w, h);
        var radius = Corner(w, h);
        // The lip is 9% of the body height but at least 2 pixels: a 100-pixel body gets 9, a
        // 20-pixel one gets 2 instead of 1.8.
        var lip = MathF.Max(2f, r.Height * 0.09f);
        using var body = RoundRect(r, radius);
        Shadow(c, body, m * 0.5f, m * 0.4f);
        // The whole body is filled in the lip colour first; the face then stops short of the
        // bottom by lip, leaving that strip showing.
        FillPath(c, body, face.Lip);
        var top = new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        using var facePath = RoundRect(top, radius);
        FillPath(c, facePath, Vertical(top.Top, top.Bottom, Light(face.Main, 0.16f), face.Main, Dark(face.Main, 0.04f)));
        Gloss(c, top, radius, face.Gloss);
        if (style == ButtonStyle.White) UiRecipes.Stitch(c, UiRecipes.Inset(top, lip * 0.9f + 1), MathF.Max(radius - lip, 1.5f), Alpha(Rose, 0.35f), Outline(w, h) * 0.55f);
        using var seam = Stroke(Alpha(Dark(face.Lip, 0.2f), 0.5f), Outline(w, h) * 0.6f);
        // Shortened by the radius at both ends so the seam stays on the straight part of the
        // face's lower edge.
        c.DrawLine(top.Left + radius, top.Bottom, top.Right - radius, top.Bottom, seam);
        StrokePath(c, body, face.Line, Outline(w, h));
    }

    // A soft band of light across the upper part of the face.
    private static void Gloss(SKCanvas c, SKRect top, float radius, float alpha)
    {
        // White has zero gloss and leaves here; its stitched border is the detail it gets instead.
        if (alpha <= 0) return;
        var pad = MathF.Max(2f, top.Height * 0.08f);
        var g = new SKRect(top.Left + pad * 1.4f, top.Top + pad * 0.7f, top.Right - pad * 1.4f, top.Top + top.Height * 0.46f);
        using var band = RoundRect(g, MathF.Max(1, radius - pad * 0.5f));
        FillPath(c, band, Vertical(g.Top, g.Bottom, Alpha(White, alpha), Alpha(White, alpha * 0.15f)));
    }
}
