using System.Runtime.CompilerServices;

namespace Atelier.Tests.Content;

/// <summary>
/// Descriptions of content checked against the approved ones kept in <c>Approved/</c>. After a change
/// made on purpose, run the tests with <c>ATELIER_APPROVE_SCREENS=1</c> to write them anew, and review
/// the diff.
/// </summary>
internal static class Approved
{
    private const string ApproveVariable = "ATELIER_APPROVE_SCREENS";

    public static void Check(string name, string described)
    {
        var file = Path.Combine(Folder(), name + ".txt");
        if (Environment.GetEnvironmentVariable(ApproveVariable) == "1") File.WriteAllText(file, described);
        Assert.True(File.Exists(file), $"no approved description of {name}: run with {ApproveVariable}=1");
        var approved = File.ReadAllText(file).ReplaceLineEndings("\n");
        if (approved == described) return;
        var (a, d) = (approved.Split('\n'), described.Split('\n'));
        var at = Enumerable.Range(0, Math.Min(a.Length, d.Length)).FirstOrDefault(i => a[i] != d[i], Math.Min(a.Length, d.Length));
        Assert.Fail($"{name} differs from {file} at line {at + 1}:\napproved: {Line(a, at)}\nmade:     {Line(d, at)}");
    }

    private static string Line(string[] lines, int i) => i < lines.Length ? lines[i] : "(end)";

    private static string Folder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Approved");
}
