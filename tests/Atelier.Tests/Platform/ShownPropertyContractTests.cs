using System.Numerics;
using System.Reflection;
using Atelier.Platform;

namespace Atelier.Tests.Platform;

/// <summary>
/// The draw list is kept while nothing it shows reports a change, so every public settable property
/// of what is drawn (the pictures, labels, sprites, camera, canvas, scroll areas, and the transform
/// they are placed by) must report a change of its value, and leave the list standing when set to the
/// value it holds. The walk is by reflection, so a property added later is held to it too.
/// </summary>
public sealed class ShownPropertyContractTests
{
    private static readonly Type[] Drawn =
        [typeof(Image), typeof(Label), typeof(SpriteRenderer), typeof(Camera), typeof(Canvas), typeof(ScrollArea)];

    /// <summary>Properties that change nothing drawn, each with why.</summary>
    private static readonly Dictionary<string, string> NotDrawn = new(StringComparer.Ordinal)
    {
        ["Graphic.raycastTarget"] = "decides which control takes a tap, not what shows",
        ["ScrollArea.contentHeight"] = "bounds the scrolling; the content's own move reports itself",
    };

    public static TheoryData<string> Properties()
    {
        var data = new TheoryData<string>();
        foreach (var p in Settable()) data.Add(Key(p));
        return data;
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_change_of_a_drawn_property_reports_itself_and_an_equal_value_does_not(string property)
    {
        var p = Settable().Single(x => Key(x) == property);
        var (engine, target) = Made(p.DeclaringType == typeof(Transform) ? typeof(Image) : p.ReflectedType!, p);
        var value = p.GetValue(target);
        // Made first: making an object (a scroll area's new content) is a change of its own.
        var other = Different(p.PropertyType, value, engine);

        var before = engine.PictureState;
        p.SetValue(target, value);
        Assert.Equal(before, engine.PictureState);

        p.SetValue(target, other);
        Assert.Equal(other, p.GetValue(target));
        Assert.NotEqual(before, engine.PictureState);
    }

    [Fact]
    public void Every_property_left_out_is_a_settable_one_of_a_drawn_class()
    {
        var keys = typeof(Graphic).Assembly.GetTypes()
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(p => p.SetMethod is { IsPublic: true })
            .Select(Declared).ToHashSet(StringComparer.Ordinal);
        Assert.All(NotDrawn.Keys, k => Assert.Contains(k, keys));
        Assert.True(Settable().Count() > 15);
    }

    private static IEnumerable<PropertyInfo> Settable() =>
        Drawn.Append(typeof(Transform))
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            .Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            .Where(p => !NotDrawn.ContainsKey(Declared(p)))
            .DistinctBy(p => (p.ReflectedType, p.Name));

    /// <summary>Named by the class it is read on, so a base class's property is held on each drawn class.</summary>
    private static string Key(PropertyInfo p) => $"{p.ReflectedType!.Name}.{p.Name}";

    private static string Declared(PropertyInfo p) => $"{p.DeclaringType!.Name}.{p.Name}";

    private static (Engine, object) Made(Type component, PropertyInfo p)
    {
        Component? made = null;
        var h = new EngineHarness().Open("Drawn", s =>
        {
            var o = s.CreateObject("Drawn");
            made = o.AddComponent((Component)Activator.CreateInstance(component)!);
        });
        h.Step();
        object target = p.DeclaringType == typeof(Transform) ? made!.transform : made!;
        return (h.Engine, target);
    }

    /// <summary>A value of the type that differs from the one the property holds.</summary>
    private static object? Different(Type type, object? value, Engine engine) => value switch
    {
        bool b => !b,
        int i => i + 1,
        float f => f + 1.5f,
        string s => s + "~",
        Rgba c => c == Rgba.White ? new Rgba(10, 20, 30) : Rgba.White,
        Vector2 v => v + new Vector2(3, 4),
        Vector3 v => v + new Vector3(3, 4, 5),
        Enum e => Enum.GetValues(type).Cast<object>().First(x => !x.Equals(e)),
        _ when type == typeof(Sprite) => new Sprite("test/other@8x8", 8, 8),
        _ when type == typeof(GameObject) => engine.Scenes.ActiveScene!.CreateObject("Other"),
        _ => throw new InvalidOperationException($"no other value made for a property of type {type.Name}: add one here"),
    };
}
