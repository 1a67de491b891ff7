using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Content;

/// <summary>
/// Every screen as it is built, checked against its approved description in <c>Approved/</c>: each
/// object shown or hidden, where it is placed, what it draws (picture, tint, text, type) and how the
/// screen's logic is wired to it. A change a player would see on a screen (a lost label, a moved
/// button, a board left showing, another picture) fails here until the description is approved
/// again (see <see cref="Approved"/>).
/// </summary>
public sealed class ScreenContentTests
{
    /// <summary>One screen of each design: the 35 levels share one layout fed with their own lines and
    /// rivals, and the 30 events one per scene (their texts and wardrobes have tests of their own).</summary>
    public static TheoryData<string> Screens()
    {
        var config = new GameConfig();
        return new([config.SplashScreen, "Menu", "STList", Controller.IntroScreen, Controller.EndingScreen, Controller.ShopScreen, "VSMode1", "Event1", "Event16"]);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_is_built_as_approved(string screen) => Approved.Check(screen, Describe(screen));

    /// <summary>The screen two frames after its load, on a fresh save with a fixed seed, then what is
    /// kept alive across screens (the ad manager, the save notice). The menu also carries the house
    /// ads: the banner and both full-screen ads, as they are built over whatever screen is open.</summary>
    private static string Describe(string screen)
    {
        using var g = new GameDriver();
        g.Engine.Scenes.LoadScene(screen);
        g.Step(2);
        var open = g.Engine.Scenes.GetOpen(screen)!;
        if (screen == "Menu")
        {
            AdBannerView.Build(open, AdPosition.Top);
            foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded }) AdOverlayView.Build(open, format, () => { });
        }
        var text = new StringBuilder();
        foreach (var root in open.Roots) Describe(root, 0, text);
        text.Append("kept alive:\n");
        foreach (var root in g.Engine.Scenes.Persistent.Roots) Describe(root, 1, text);
        return text.ToString();
    }

    private static void Describe(GameObject o, int depth, StringBuilder text)
    {
        var t = o.transform;
        text.Append(' ', depth * 2).Append(o.name).Append(o.activeSelf ? "" : " (hidden)")
            .Append(" at ").Append(Num(t.localPosition)).Append(" size ").Append(Num(t.size));
        if (t.localScale != Vector3.One) text.Append(" scale ").Append(Num(t.localScale));
        text.Append('\n');
        foreach (var c in o.Components) text.Append(' ', depth * 2 + 2).Append(Component(c)).Append('\n');
        foreach (var child in o.Children) Describe(child, depth + 1, text);
    }

    /// <summary>A component's public state that can be written down plainly: numbers, texts, flags,
    /// colours, pictures (by id) and the objects it refers to (by name).</summary>
    private static string Component(Component c)
    {
        var parts = new List<string>();
        foreach (var m in c.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance).OrderBy(m => m.Name, StringComparer.Ordinal))
        {
            if (m.DeclaringType is null || m.DeclaringType.Assembly != typeof(Engine).Assembly || m.DeclaringType == typeof(Component)) continue;
            if (Plain(Read(m, c)) is { } s && !IsDefault(c.GetType(), m, s)) parts.Add($"{m.Name}={s}");
        }
        return c.GetType().Name + (parts.Count == 0 ? "" : " " + string.Join(" ", parts));
    }

    /// <summary>A field's or a plain property's value; null for anything else, and for a property worked
    /// out from the object its component sits on, which a new component has not got.</summary>
    private static object? Read(MemberInfo m, Component c)
    {
        try
        {
            return m switch
            {
                FieldInfo f => f.GetValue(c),
                PropertyInfo { CanRead: true } p when p.GetIndexParameters().Length == 0 => p.GetValue(c),
                _ => null,
            };
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static readonly Dictionary<Type, Component?> Fresh = [];

    /// <summary>Whether a member of one of the engine's own components holds what a new one holds.</summary>
    private static bool IsDefault(Type type, MemberInfo m, string value)
    {
        if (!Fresh.TryGetValue(type, out var fresh))
            Fresh[type] = fresh = type.Namespace == typeof(Engine).Namespace && type.GetConstructor(Type.EmptyTypes) is { } ctor ? (Component)ctor.Invoke(null) : null;
        return fresh is not null && Plain(Read(m, fresh)) == value;
    }

    private static string? Plain(object? value) => value switch
    {
        string s => '"' + s.Replace("\n", "\\n") + '"',
        bool or int or long or Enum => Convert.ToString(value, CultureInfo.InvariantCulture),
        float f => Num(f),
        double d => Num((float)d),
        Rgba c => $"#{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}",
        Vector2 v2 => Num(v2),
        Vector3 v3 => Num(v3),
        Sprite sp => sp.Id,
        GameObject go => "@" + go.name,
        Component other => "@" + other.gameObject.name + "." + other.GetType().Name,
        _ => null,
    };

    private static string Num(float f) => MathF.Round(f, 2).ToString("0.##", CultureInfo.InvariantCulture);
    private static string Num(Vector2 v) => $"({Num(v.X)}, {Num(v.Y)})";
    private static string Num(Vector3 v) => $"({Num(v.X)}, {Num(v.Y)}, {Num(v.Z)})";
}
