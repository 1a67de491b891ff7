using SkiaSharp;

namespace Atelier.Art.Doll;

/// <summary>
/// The paper doll's geometry on its 480 x 900 canvas: one front-view standing figure, head near the
/// top and soles near the bottom. Every garment is cut from these measures, so any item of any
/// category fits the figure. Side -1 is the viewer's left, +1 the viewer's right.
/// </summary>
internal static class Body
{
    public const float Cx = 240;
    public const float HeadTop = 52, HeadMid = 118, HeadHalf = 53, Chin = 189;
    public const float EyeY = 134, EyeDx = 23, BrowY = 111, MouthY = 172;
    public const float NeckHalf = 15, NeckBase = 206;
    public const float ShoulderY = 236, ShoulderHalf = 72;
    public const float ArmpitY = 264, BustY = 292, WaistY = 352, HipY = 432, CrotchY = 474;
    public const float KneeY = 652, AnkleY = 846, SoleY = 896;

    private static readonly float[] TorsoY = [236, 264, 292, 320, 352, 392, 432, 456, 474];
    private static readonly float[] TorsoW = [68, 61, 60, 52, 44, 55, 68, 67, 62];

    private static readonly float[] LegY = [432, 474, 560, 652, 720, 800, 846, 872];
    private static readonly float[] LegC = [34, 34, 31, 27, 27, 25, 24, 25];
    private static readonly float[] LegW = [34, 33, 28, 19, 21, 14, 10, 12];

    /// <summary>Half the torso's width at height y (shoulder to crotch).</summary>
    public static float TorsoHalf(float y) => Spline.Table(TorsoY, TorsoW, y);

    public static float LegCentre(int side, float y) => Cx + side * Spline.Table(LegY, LegC, y);

    public static float LegHalf(float y) => Spline.Table(LegY, LegW, y);

    public static float LegOuter(int side, float y) => LegCentre(side, y) + side * LegHalf(y);

    public static float LegInner(int side, float y) => LegCentre(side, y) - side * LegHalf(y);

    private static readonly SKPoint[] ArmLine = [new(64, 244), new(80, 352), new(94, 462)];

    /// <summary>A point on the arm's centre line: t 0 at the shoulder, 0.5 at the elbow, 1 at the wrist.</summary>
    public static SKPoint Arm(int side, float t)
    {
        var p = t <= 0.5f ? Spline.Lerp(ArmLine[0], ArmLine[1], t * 2) : Spline.Lerp(ArmLine[1], ArmLine[2], t * 2 - 1);
        return new SKPoint(Cx + side * p.X, p.Y);
    }

    public static float ArmHalf(float t) => t <= 0.5f ? Spline.Lerp(18f, 13.5f, t * 2) : Spline.Lerp(13.5f, 9.5f, t * 2 - 1);

    /// <summary>Where the hand holds things (a bag's handle), on the viewer's right.</summary>
    public static readonly SKPoint Grip = new(Cx + 96, 494);

    public static SKPoint EarLobe(int side) => new(Cx + side * 51, 157);

    /// <summary>Outward unit normal of the arm (pointing away from the body) at t.</summary>
    public static SKPoint ArmNormal(int side, float t)
    {
        var a = Arm(side, MathF.Max(0, t - 0.05f));
        var b = Arm(side, MathF.Min(1, t + 0.05f));
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var n = new SKPoint(d.Y / len, -d.X / len);
        return n.X * side >= 0 ? n : new SKPoint(-n.X, -n.Y);
    }

    /// <summary>The arm (or a sleeve over it) from t0 to t1, widened by <paramref name="ease"/>, flaring by <paramref name="flare"/> at t1.</summary>
    public static SKPath ArmTube(int side, float t0, float t1, float ease = 0, float flare = 0)
    {
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        const int n = 8;
        for (var i = 0; i <= n; i++)
        {
            var t = Spline.Lerp(t0, t1, i / (float)n);
            var half = ArmHalf(t) + ease + flare * MathF.Pow(i / (float)n, 2);
            var c = Arm(side, t);
            var nn = ArmNormal(side, t);
            outer.Add(new SKPoint(c.X + nn.X * half, c.Y + nn.Y * half));
            inner.Add(new SKPoint(c.X - nn.X * half, c.Y - nn.Y * half));
        }
        return Tube(outer, inner);
    }

    /// <summary>One leg (or a trouser leg, sock or boot over it) from y0 to y1, widened by <paramref name="ease"/>.</summary>
    public static SKPath LegTube(int side, float y0, float y1, float ease = 0, float flare = 0)
    {
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        const int n = 10;
        for (var i = 0; i <= n; i++)
        {
            var y = Spline.Lerp(y0, y1, i / (float)n);
            var f = flare * MathF.Pow(i / (float)n, 2);
            var c = LegCentre(side, y);
            var half = LegHalf(y) + ease;
            outer.Add(new SKPoint(c + side * (half + f), y));
            inner.Add(new SKPoint(c - side * (half + f * 0.6f), y));
        }
        return Tube(outer, inner);
    }

    /// <summary>A closed tube: along one edge, then back along the other.</summary>
    private static SKPath Tube(List<SKPoint> outer, List<SKPoint> inner)
    {
        inner.Reverse();
        var p = new SKPath();
        Spline.Through(p, outer);
        Spline.Through(p, inner, join: true);
        p.Close();
        return p;
    }

    /// <summary>The torso's outline between y0 and y1, widened by ease (below the shoulders).</summary>
    public static List<SKPoint> TorsoSide(int side, float y0, float y1, float ease = 0, int n = 8)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i <= n; i++)
        {
            var y = Spline.Lerp(y0, y1, i / (float)n);
            pts.Add(new SKPoint(Cx + side * (TorsoHalf(y) + ease), y));
        }
        return pts;
    }

    public static SKPath Head()
    {
        var p = new SKPath();
        p.MoveTo(Cx, HeadTop);
        p.CubicTo(Cx + 33, HeadTop, Cx + HeadHalf, 80, Cx + HeadHalf, HeadMid);
        p.CubicTo(Cx + HeadHalf, 148, Cx + 42, 170, Cx + 24, 181);
        p.CubicTo(Cx + 14, 187, Cx + 7, Chin, Cx, Chin);
        p.CubicTo(Cx - 7, Chin, Cx - 14, 187, Cx - 24, 181);
        p.CubicTo(Cx - 42, 170, Cx - HeadHalf, 148, Cx - HeadHalf, HeadMid);
        p.CubicTo(Cx - HeadHalf, 80, Cx - 33, HeadTop, Cx, HeadTop);
        p.Close();
        return p;
    }

    /// <summary>Neck and shoulders down to the crotch, without arms and legs.</summary>
    public static SKPath Torso(float ease = 0)
    {
        var p = new SKPath();
        p.MoveTo(Cx - NeckHalf, 170);
        p.LineTo(Cx - NeckHalf, NeckBase - 6);
        p.CubicTo(Cx - NeckHalf - 4, NeckBase + 6, Cx - 40, 220, Cx - 56, 224);
        p.CubicTo(Cx - 70 - ease, 228, Cx - ShoulderHalf - ease, 238, Cx - 66 - ease, ArmpitY);
        Spline.Through(p, TorsoSide(-1, ArmpitY + 8, 452, ease), join: true);
        p.CubicTo(Cx - 60, 468, Cx - 14, CrotchY, Cx, CrotchY);
        p.CubicTo(Cx + 14, CrotchY, Cx + 60, 468, Cx + TorsoHalf(452) + ease, 452);
        var right = TorsoSide(1, ArmpitY + 8, 452, ease);
        right.Reverse();
        Spline.Through(p, right, join: true);
        p.LineTo(Cx + 66 + ease, ArmpitY);
        p.CubicTo(Cx + ShoulderHalf + ease, 238, Cx + 70 + ease, 228, Cx + 56, 224);
        p.CubicTo(Cx + 40, 220, Cx + NeckHalf + 4, NeckBase + 6, Cx + NeckHalf, NeckBase - 6);
        p.LineTo(Cx + NeckHalf, 170);
        p.Close();
        return p;
    }

    /// <summary>The round of the shoulder where the arm meets the torso.</summary>
    public static SKPath ShoulderBall(int side, float ease = 0)
    {
        var p = Arm(side, 0);
        return Style.Circle(p.X, p.Y + 2, ArmHalf(0) + ease);
    }

    public static SKPath Hand(int side)
    {
        var w = Arm(side, 1);
        var p = new SKPath();
        var s = side;
        p.MoveTo(w.X - s * 9, w.Y - 4);
        p.CubicTo(w.X - s * 12, w.Y + 18, w.X - s * 9, w.Y + 44, w.X + s * 2, w.Y + 60);
        p.CubicTo(w.X + s * 9, w.Y + 64, w.X + s * 14, w.Y + 52, w.X + s * 14, w.Y + 38);
        p.CubicTo(w.X + s * 15, w.Y + 22, w.X + s * 12, w.Y + 8, w.X + s * 9, w.Y - 4);
        p.Close();
        return p;
    }

    public static SKPath Foot(int side)
    {
        var x = LegCentre(side, AnkleY);
        var s = side;
        var p = new SKPath();
        p.MoveTo(x - 10, AnkleY - 6);
        p.CubicTo(x - 12, 864, x - 18 + s * 3, 878, x - 16 + s * 5, 889);
        p.CubicTo(x - 12 + s * 5, SoleY + 1, x + 12 + s * 5, SoleY + 1, x + 16 + s * 5, 889);
        p.CubicTo(x + 18 + s * 3, 878, x + 12, 864, x + 10, AnkleY - 6);
        p.Close();
        return p;
    }

    private static readonly Lazy<SKPath> FigureShape = new(BuildFigure), FrontShape = new(BuildFront);

    /// <summary>Everything of the skin below the head, as one shape (a copy of a shape built once).</summary>
    public static SKPath Figure() => new(FigureShape.Value);

    /// <summary>What stands in front of hair that falls behind the back: head, neck, torso and arms.</summary>
    public static SKPath Front() => new(FrontShape.Value);

    private static SKPath BuildFigure()
    {
        var all = Torso();
        foreach (var side in new[] { -1, 1 })
        {
            AddInto(ref all, ShoulderBall(side));
            AddInto(ref all, ArmTube(side, 0, 1));
            AddInto(ref all, Hand(side));
            AddInto(ref all, LegTube(side, HipY - 10, AnkleY));
            AddInto(ref all, Foot(side));
        }
        return all;
    }

    private static SKPath BuildFront()
    {
        var all = Torso();
        AddInto(ref all, Head());
        foreach (var side in new[] { -1, 1 })
        {
            AddInto(ref all, ShoulderBall(side, 4));
            AddInto(ref all, ArmTube(side, 0, 1, 4));
            AddInto(ref all, Hand(side));
        }
        return all;
    }

    public static void AddInto(ref SKPath all, SKPath part)
    {
        using (part)
        {
            var u = all.Op(part, SKPathOp.Union);
            if (u is null) return;
            all.Dispose();
            all = u;
        }
    }
}
