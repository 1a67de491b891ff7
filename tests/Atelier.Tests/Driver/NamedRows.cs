using System.Collections;

namespace Atelier.Tests.Driver;

/// <summary>Rows of a theory whose values xunit cannot serialise (delegates, exceptions, stored values),
/// kept by name. The theory takes the name, so every row is a test case of its own: a runner sees one
/// result per case (and tools that follow coverage per test can tell the rows apart).</summary>
public sealed class NamedRows<T> : IEnumerable<string>
{
    private readonly List<(string Name, T Row)> rows = [];

    public void Add(string name, T row)
    {
        if (rows.Exists(r => r.Name == name)) throw new ArgumentException($"two rows named '{name}'", nameof(name));
        rows.Add((name, row));
    }

    public T this[string name]
    {
        get
        {
            foreach (var r in rows)
                if (r.Name == name) return r.Row;
            throw new KeyNotFoundException($"no row named '{name}'");
        }
    }

    /// <summary>The row names, as a theory's data.</summary>
    public TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in rows) data.Add(name);
        return data;
    }

    public IEnumerator<string> GetEnumerator() => rows.Select(r => r.Name).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
