using System.Text;

namespace Atelier.Desktop;

/// <summary>
/// A folder name from the command line or the environment that is not valid UTF-8. The runtime
/// decodes both lossily, each bad byte becoming U+FFFD, so the game would quietly use another
/// folder; on Linux the bytes as given are read back from /proc to tell a real U+FFFD from a
/// replaced byte. Where they cannot be read, the decoded name stands.
/// </summary>
public static class RawNames
{
    public const string Variable = "ATELIER_DATA_DIR";

    /// <summary>Why the data folder named by the option (else the variable) cannot be used, or null.</summary>
    public static string? Refusal(string? option)
    {
        if (option is not null) return Refusal(option, "given with --data-dir", () => Entries("/proc/self/cmdline"));
        var value = Environment.GetEnvironmentVariable(Variable);
        return value is null ? null : Refusal(value, "in " + Variable, () => VariableValues(Entries("/proc/self/environ")));
    }

    private static string? Refusal(string decoded, string where, Func<IEnumerable<byte[]>> raws) =>
        decoded.Contains('\uFFFD') && NotUtf8(decoded, raws()) is { } bytes
            ? $"the data folder name {Escaped(bytes)} {where} is not valid UTF-8; rename the folder or choose another"
            : null;

    /// <summary>The bytes <paramref name="decoded"/> came from when none of the entries that decode to
    /// it is valid UTF-8; null when one is (its U+FFFD is real) or none decodes to it.</summary>
    internal static byte[]? NotUtf8(string decoded, IEnumerable<byte[]> raws)
    {
        byte[]? mangled = null;
        foreach (var raw in raws)
        {
            if (Encoding.UTF8.GetString(raw) != decoded) continue;
            if (System.Text.Unicode.Utf8.IsValid(raw)) return null;
            mangled = raw;
        }
        return mangled;
    }

    /// <summary>The name for a message: valid characters as they are, every other byte as \xNN.</summary>
    internal static string Escaped(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder();
        while (!raw.IsEmpty)
        {
            var status = System.Text.Rune.DecodeFromUtf8(raw, out var rune, out var used);
            if (status == System.Buffers.OperationStatus.Done) text.Append(rune.ToString());
            else foreach (var b in raw[..used]) text.Append($"\\x{b:x2}");
            raw = raw[used..];
        }
        return text.ToString();
    }

    private static IEnumerable<byte[]> Entries(string path)
    {
        byte[] all;
        try { all = OperatingSystem.IsLinux() ? File.ReadAllBytes(path) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { all = []; }
        var entries = new List<byte[]>();
        for (int start = 0, end; start < all.Length; start = end + 1)
        {
            end = Array.IndexOf(all, (byte)0, start);
            if (end < 0) end = all.Length;
            entries.Add(all[start..end]);
        }
        return entries;
    }

    private static IEnumerable<byte[]> VariableValues(IEnumerable<byte[]> environ)
    {
        var prefix = Encoding.ASCII.GetBytes(Variable + "=");
        return environ.Where(e => e.AsSpan().StartsWith(prefix)).Select(e => e[prefix.Length..]);
    }
}
