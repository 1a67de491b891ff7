using System.Diagnostics;
using Atelier.Art;
using Atelier.Tests.Desktop;

namespace Atelier.Tests.Cache;

/// <summary>
/// The disk cache's key comes from the sources that draw the pictures: a clone of them in another
/// folder, with other line ends, builds the key this build has (so it finds the same cache warm),
/// and a changed recipe builds another.
/// </summary>
public sealed class CacheKeyTests
{
    [Fact]
    public void A_clone_elsewhere_keys_the_cache_alike_and_a_changed_recipe_does_not()
    {
        var root = DesktopProgram.RepoRoot(new DirectoryInfo(AppContext.BaseDirectory)) ?? throw new InvalidOperationException("no Atelier.slnx");
        var clone = Directory.CreateTempSubdirectory("atelier-clone-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(root, "Directory.*.props")) File.Copy(f, Path.Combine(clone, Path.GetFileName(f)));
            foreach (var project in new[] { "Atelier.Art", "Atelier.Game" }) CopySources(Path.Combine(root, "src", project), Path.Combine(clone, "src", project));
            var style = Path.Combine(clone, "src", "Atelier.Art", "Style.cs");
            File.WriteAllText(style, File.ReadAllText(style).ReplaceLineEndings("\r\n"));

            Assert.Equal(ArtVersion.Key, KeyOf(clone));

            File.AppendAllText(style, "\n// touched\n");
            Assert.NotEqual(ArtVersion.Key, KeyOf(clone));
        }
        finally
        {
            Directory.Delete(clone, recursive: true);
        }
    }

    /// <summary>The key a build of the clone would have: the build's hash of its sources in this key's place.</summary>
    private static string KeyOf(string clone)
    {
        var info = new ProcessStartInfo(DesktopProgram.DotnetHost())
        {
            ArgumentList = { "msbuild", Path.Combine(clone, "src", "Atelier.Art", "Atelier.Art.csproj"), "-t:ArtSourceHash", "-getProperty:ArtSourceHash", "-nologo" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{output.Result}\n{errors}");
        var parts = ArtVersion.Key.Split('/');
        parts[1] = output.Result.Trim();
        return string.Join('/', parts);
    }

    private static void CopySources(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj") continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
