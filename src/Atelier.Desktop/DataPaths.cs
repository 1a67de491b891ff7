namespace Atelier.Desktop;

/// <summary>Where saves and the log file live.</summary>
public sealed record DataPaths(string DataDir, string LogFile)
{
    /// <summary>Baked pictures kept between runs: under an explicit data folder, else the XDG cache folder.</summary>
    public string CacheDir { get; init; } = "";

    public const string AppFolder = "atelier";
    public const string LogName = "atelier.log";

    /// <summary>
    /// An explicit folder (option, then ATELIER_DATA_DIR) holds both saves and log, so a test or a
    /// second profile leaves the user's files alone; otherwise the XDG data and state folders.
    /// </summary>
    public static DataPaths Resolve(string? option, Func<string, string?> env, string home)
    {
        var explicitDir = NonEmpty(option) ?? NonEmpty(env("ATELIER_DATA_DIR"));
        if (explicitDir is not null)
        {
            var dir = Path.GetFullPath(explicitDir);
            return new DataPaths(dir, Path.Combine(dir, LogName)) { CacheDir = Path.Combine(dir, "cache") };
        }
        var data = NonEmpty(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        var state = NonEmpty(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        var cache = NonEmpty(env("XDG_CACHE_HOME")) ?? Path.Combine(home, ".cache");
        return new DataPaths(Path.Combine(data, AppFolder), Path.Combine(state, AppFolder, LogName)) { CacheDir = Path.Combine(cache, AppFolder) };
    }

    /// <summary>Why these folders cannot be used (one is an existing file), or null.</summary>
    public string? Unusable()
    {
        foreach (var dir in new[] { DataDir, Path.GetDirectoryName(LogFile) })
            if (dir is not null && File.Exists(dir)) return $"the data folder {dir} is a file, not a folder";
        return null;
    }

    public static DataPaths FromEnvironment(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
