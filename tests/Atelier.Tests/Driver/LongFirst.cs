using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Atelier.Tests.Driver.LongFirst", "Atelier.Tests")]

namespace Atelier.Tests.Driver;

/// <summary>Marks a test class that runs for many seconds (a walk, a sweep over every garment, a child
/// process): its collection starts before the short ones, so it does not begin last and leave the run
/// waiting on it alone.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute : Attribute;

/// <summary>Starts the collections of long-running classes first, then the rest in name order.</summary>
public sealed class LongFirst : ITestCollectionOrderer
{
    private const string DefaultPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLong(c) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal).ToList();

    private static bool IsLong(ITestCollection collection)
    {
        // A named collection is marked on its definition; a class's own collection on the class.
        var name = collection.DisplayName;
        var type = (collection.CollectionDefinition as IReflectionTypeInfo)?.Type
            ?? (name.StartsWith(DefaultPrefix, StringComparison.Ordinal) ? typeof(LongFirst).Assembly.GetType(name[DefaultPrefix.Length..]) : null);
        return type?.IsDefined(typeof(LongRunningAttribute), inherit: false) == true;
    }
}
