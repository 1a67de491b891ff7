using System.Reflection;
using Xunit.Abstractions;

namespace Atelier.Tests.Driver;

/// <summary>A theory whose rows xunit cannot serialise runs them all as one test case with several
/// results: runners lose the rows apart, and coverage per test (the mutation run) cannot say which
/// test reached what, so it tests every mutant such a theory reaches against the whole suite.</summary>
public class TheoryRowsTests
{
    [Fact]
    public void Every_theory_takes_only_values_xunit_can_serialise()
    {
        var theories = typeof(TheoryRowsTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(m => m.IsDefined(typeof(TheoryAttribute), inherit: true))
            .ToList();
        Assert.NotEmpty(theories);
        var bad = theories
            .SelectMany(m => m.GetParameters().Where(p => !Serialisable(p.ParameterType))
                .Select(p => $"{m.DeclaringType!.Name}.{m.Name}({p.ParameterType.Name} {p.Name})"))
            .ToList();
        Assert.True(bad.Count == 0, "give these rows a name and look them up (NamedRows): " + string.Join(", ", bad));
    }

    private static bool Serialisable(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(DateTime)
        || t == typeof(DateTimeOffset) || t == typeof(TimeSpan) || t == typeof(Guid) || t == typeof(Type)
        || typeof(IXunitSerializable).IsAssignableFrom(t)
        || (Nullable.GetUnderlyingType(t) is { } inner && Serialisable(inner))
        || (t.IsArray && Serialisable(t.GetElementType()!));
}
