using System.Numerics;
using Raylib_cs;

namespace Atelier.Desktop.Render;

public enum RayOpKind { Scissor, Blend, Rect, Texture, Text, PushRotation, PopMatrix }

/// <summary>
/// One Raylib call exactly as the painter made it. A recorded frame replayed from a list of these is
/// the floor of what drawing that picture can cost, with no engine and no translation in between.
/// </summary>
public readonly record struct RayOp(
    RayOpKind Kind,
    Rectangle Dest,
    Color Tint,
    Texture2D Texture = default,
    Rectangle Source = default,
    float Rotation = 0,
    Font Font = default,
    string? Chars = null,
    int Start = 0,
    int Length = 0,
    float Size = 0,
    float Spacing = 0,
    BlendMode Blend = BlendMode.Alpha,
    Vector2 Origin = default)
{
    public static void Replay(List<RayOp> ops)
    {
        foreach (ref readonly var op in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ops)) op.Run();
    }

    public void Run()
    {
        switch (Kind)
        {
            case RayOpKind.Scissor: Raylib.BeginScissorMode((int)Dest.X, (int)Dest.Y, (int)Dest.Width, (int)Dest.Height); break;
            case RayOpKind.Blend: Raylib.BeginBlendMode(Blend); break;
            case RayOpKind.Rect: Raylib.DrawRectangleRec(Dest, Tint); break;
            case RayOpKind.Texture:
                Raylib.DrawTexturePro(Texture, Source, Dest, Origin, Rotation, Tint);
                break;
            case RayOpKind.Text: Painter.DrawChars(Font, Chars!, Start, Length, Dest.X, Dest.Y, Size, Spacing, Tint); break;
            case RayOpKind.PushRotation:
                Rlgl.PushMatrix();
                Rlgl.Translatef(Dest.X, Dest.Y, 0);
                Rlgl.Rotatef(Rotation, 0, 0, 1);
                break;
            case RayOpKind.PopMatrix: Rlgl.PopMatrix(); break;
        }
    }
}
