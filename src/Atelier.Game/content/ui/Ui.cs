using System.Numerics;
using Atelier.Content.Art;
using Atelier.Platform;

namespace Atelier.Content.UI;

/// <summary>
/// Builds interface objects in the house style. Positions are centres in reference pixels from the
/// parent's centre, y up; sizes in reference pixels.
/// </summary>
public static class Ui
{
    public static GameObject Canvas(Scene scene, string name = "Canvas", int order = 0)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { sortOrder = order });
        o.transform.size = new Vector2(Pointer.ReferenceWidth, Pointer.ReferenceHeight);
        return o;
    }

    public static GameObject Node(GameObject parent, string name, float x, float y, float w = 0, float h = 0)
    {
        var o = parent.AddChild(name);
        o.transform.localPosition = new Vector3(x, y, 0);
        o.transform.size = new Vector2(w, h);
        return o;
    }

    public static Image Picture(GameObject parent, string name, Sprite? sprite, float x, float y, float w, float h, bool takesTaps = false)
    {
        var img = Node(parent, name, x, y, w, h).AddComponent(new Image { sprite = sprite, raycastTarget = takesTaps });
        return img;
    }

    public static Label Text(GameObject parent, string name, string text, float x, float y, float w, float h,
        float size = Look.BodySize, Rgba? color = null, bool bold = false, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        return Node(parent, name, x, y, w, h).AddComponent(new Label
        {
            text = text, fontSize = size, color = color ?? Look.Plum, bold = bold, align = align, wrap = wrap,
        });
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> is the screen's handler. The
    /// captions of the buttons on one parent (a row, a board) are drawn at one size.</summary>
    public static Button Button(GameObject parent, string name, string caption, float x, float y, float w, float h,
        Action? onClick, ButtonStyle style = ButtonStyle.Rose, float textSize = Look.BodySize)
    {
        var o = Node(parent, name, x, y, w, h);
        o.AddComponent(new Image { sprite = Art.Art.Button((int)w, (int)h, style) });
        var button = o.AddComponent(new Button());
        if (onClick is not null) button.onClick += onClick;
        if (caption.Length > 0)
            Text(o, "Caption", caption, 0, 4, w - 24, h, textSize, style == ButtonStyle.White ? Look.Plum : Look.OnDark, bold: true)
                .sizeGroup = parent;
        return button;
    }

    /// <summary>A round icon button.</summary>
    public static Button IconButton(GameObject parent, string name, string icon, float x, float y, float size,
        Action? onClick, ButtonStyle style = ButtonStyle.White)
    {
        var o = Node(parent, name, x, y, size, size);
        o.AddComponent(new Image { sprite = Art.Art.Button((int)size, (int)size, style) });
        Picture(o, "Icon", Art.Art.Icon(icon, (int)(size * 0.62f)), 0, 0, size * 0.62f, size * 0.62f);
        var button = o.AddComponent(new Button());
        if (onClick is not null) button.onClick += onClick;
        return button;
    }

    /// <summary>
    /// A board: a veil over the whole screen that blocks taps beneath, and a panel with an optional
    /// heading ribbon. Returns the board (hidden) and its panel to fill.
    /// </summary>
    public static (GameObject Board, GameObject Panel) Board(GameObject parent, string name, float w, float h,
        string heading = "", float y = 0)
    {
        var board = Node(parent, name, 0, 0, Pointer.ReferenceWidth, Pointer.ReferenceHeight);
        board.AddComponent(new Image { sprite = Art.Art.Veil(64, 64), raycastTarget = true });
        var panel = Node(board, "Panel", 0, y, w, h);
        panel.AddComponent(new Image { sprite = Art.Art.Panel((int)w, (int)h), raycastTarget = true });
        if (heading.Length > 0)
        {
            Picture(panel, "Ribbon", Art.Art.Ribbon((int)(w * 0.8f), 130), 0, h / 2, w * 0.8f, 130);
            Text(panel, "Heading", heading, 0, h / 2 + 8, w * 0.7f, 110, Look.HeadingSize, Look.OnDark, bold: true);
        }
        board.SetActive(false);
        return (board, panel);
    }

    /// <summary>A balance pill: icon on the left, the number (never wrapped, drawn smaller where it is
    /// too long) in the room between the icon and the pill's right end.</summary>
    public static Label Balance(GameObject parent, string name, string icon, float x, float y, float w = 300)
    {
        const float iconAt = 48, iconSize = 84, gap = 6, end = 22;
        var o = Node(parent, name, x, y, w, 96);
        o.AddComponent(new Image { sprite = Art.Art.Chip((int)w, 96), raycastTarget = false });
        Picture(o, "Icon", Art.Art.Icon(icon, (int)iconSize), -w / 2 + iconAt, 0, iconSize, iconSize);
        var left = -w / 2 + iconAt + iconSize / 2 + gap;
        var right = w / 2 - end;
        return Text(o, "Value", "", (left + right) / 2, 2, right - left, 90, Look.BodySize, Look.Plum, bold: true);
    }
}
