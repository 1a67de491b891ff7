using Atelier.Platform.Storage;

namespace Atelier.Desktop;

/// <summary>Where saves and the log file live.</summary>
public sealed record DataPaths(string DataDir, string LogFile)
{
    /// <summary>Baked pictures kept between runs: under an explicit data folder, else the XDG cache folder.</summary>
    public string CacheDir { get; init; } = "";

    public const string AppFolder = "atelier";
    public const string LogName = "atelier.log";

    public const string NoHome = "HOME is not set to an absolute path, so there is no folder for the saves; choose one with --data-dir DIR";

    /// <summary>
    /// An explicit folder (option, then ATELIER_DATA_DIR) holds both saves and log, so a test or a
    /// second profile leaves the user's files alone; otherwise the XDG data, state and cache folders,
    /// each under HOME unless its variable names an absolute path (a relative one is ignored). Null,
    /// with <paramref name="error"/>, when a folder would need HOME and it is unset or relative: the
    /// saves never land in whatever folder the game was started from.
    /// </summary>
    public static DataPaths? Resolve(string? option, Func<string, string?> env, out string error)
    {
        error = "";
        var explicitDir = NonEmpty(option) ?? NonEmpty(env("ATELIER_DATA_DIR"));
        if (explicitDir is not null)
        {
            var dir = Path.GetFullPath(explicitDir);
            return new DataPaths(dir, Path.Combine(dir, LogName)) { CacheDir = Path.Combine(dir, "cache") };
        }
        var home = Absolute(env("HOME"));
        string? Base(string variable, params string[] underHome) =>
            Absolute(env(variable)) ?? (home is null ? null : Path.Combine([home, .. underHome]));
        var (data, state, cache) = (Base("XDG_DATA_HOME", ".local", "share"), Base("XDG_STATE_HOME", ".local", "state"), Base("XDG_CACHE_HOME", ".cache"));
        if (data is null || state is null || cache is null)
        {
            error = NoHome;
            return null;
        }
        return new DataPaths(Path.Combine(data, AppFolder), Path.Combine(state, AppFolder, LogName)) { CacheDir = Path.Combine(cache, AppFolder) };
    }

    /// <summary>Why these folders cannot be used (one is an existing file, or the data folder cannot
    /// be made), or null. The data folder exists afterwards.</summary>
    public string? Unusable()
    {
        foreach (var dir in new[] { DataDir, Path.GetDirectoryName(LogFile) })
            if (dir is not null && File.Exists(dir)) return $"the data folder {dir} is a file, not a folder";
        try { DurableFolder.Create(DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {DataDir} cannot be made ({e.Message}); choose another with --data-dir DIR";
        }
        return null;
    }

    public static DataPaths? FromEnvironment(string? option, out string error) =>
        Resolve(option, Environment.GetEnvironmentVariable, out error);

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    private static string? Absolute(string? s) => NonEmpty(s) is { } v && Path.IsPathFullyQualified(v) ? v : null;
}
