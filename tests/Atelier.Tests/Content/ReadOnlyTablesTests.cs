using System.Reflection;
using Atelier.Platform;

namespace Atelier.Tests.Content;

/// <summary>The game's tables are read by every screen and run: none that any caller reaches is an
/// array, whose entries anyone could change for the whole process.</summary>
public sealed class ReadOnlyTablesTests
{
    [Fact]
    public void No_public_table_of_the_game_is_an_array()
    {
        var arrays = typeof(Engine).Assembly.GetExportedTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => f.FieldType.IsArray)
                .Select(f => $"{t.Name}.{f.Name}")
                .Concat(t.GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                    .Where(p => p.PropertyType.IsArray && p.GetMethod?.IsStatic == true && !IsPerGame(p))
                    .Select(p => $"{t.Name}.{p.Name}")))
            .ToList();
        Assert.True(arrays.Count == 0, "arrays open to change: " + string.Join(", ", arrays));
    }

    /// <summary>The game's own lists (the bought items, the unlocks) belong to the running game.</summary>
    private static bool IsPerGame(PropertyInfo p) => p.DeclaringType == typeof(Atelier.Core.Controller);
}
