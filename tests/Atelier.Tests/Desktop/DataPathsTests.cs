using Atelier.Desktop;

namespace Atelier.Tests.Desktop;

public sealed class DataPathsTests
{
    private const string Home = "/home/alice";

    private static DataPaths Resolve(string? option, params (string Key, string Value)[] env) =>
        DataPaths.Resolve(option, k => k == "HOME" ? Home : env.FirstOrDefault(e => e.Key == k).Value, out _)!;

    [Fact]
    public void By_default_saves_and_log_follow_the_xdg_defaults()
    {
        var p = Resolve(null);
        Assert.Equal("/home/alice/.local/share/atelier", p.DataDir);
        Assert.Equal("/home/alice/.local/state/atelier/atelier.log", p.LogFile);
    }

    [Fact]
    public void Xdg_folders_are_honoured()
    {
        var p = Resolve(null, ("XDG_DATA_HOME", "/d"), ("XDG_STATE_HOME", "/s"));
        Assert.Equal(("/d/atelier", "/s/atelier/atelier.log"), (p.DataDir, p.LogFile));
    }

    [Fact]
    public void The_option_wins_over_the_environment_and_keeps_the_log_beside_the_saves()
    {
        var p = Resolve("/tmp/run1", ("ATELIER_DATA_DIR", "/tmp/env"), ("XDG_DATA_HOME", "/d"));
        Assert.Equal(("/tmp/run1", "/tmp/run1/atelier.log"), (p.DataDir, p.LogFile));
    }

    [Fact]
    public void The_environment_variable_moves_the_saves()
    {
        Assert.Equal("/tmp/env", Resolve(null, ("ATELIER_DATA_DIR", "/tmp/env")).DataDir);
    }

    [Fact]
    public void Empty_variables_count_as_unset()
    {
        Assert.Equal("/home/alice/.local/share/atelier", Resolve(null, ("ATELIER_DATA_DIR", ""), ("XDG_DATA_HOME", " ")).DataDir);
    }

    public static TheoryData<string?, string?, string?, string?> Homes => new()
    {
        // HOME, XDG_DATA_HOME, XDG_STATE_HOME, the data folder (null: refused)
        { null, null, null, null },
        { "", null, null, null },
        { "home/alice", null, null, null },
        { null, "/d", "/s", null },
        { null, "rel", null, null },
        { "/home/alice", "rel/data", "./state", "/home/alice/.local/share/atelier" },
        { "/home/alice", "~/data", null, "/home/alice/.local/share/atelier" },
    };

    /// <summary>Every folder comes from an absolute HOME or an absolute XDG variable: a relative value
    /// is ignored, and without a home the game refuses rather than save under the working folder.</summary>
    [Theory]
    [MemberData(nameof(Homes))]
    public void Without_an_absolute_home_the_folders_are_refused_never_made_relative(string? home, string? data, string? state, string? expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state };
        var p = DataPaths.Resolve(null, k => env.GetValueOrDefault(k), out var error);
        Assert.Equal(expected, p?.DataDir);
        if (expected is null) Assert.Equal(DataPaths.NoHome, error);
        else Assert.StartsWith("/home/alice/.local/state/", p!.LogFile);
    }

    [Fact]
    public void An_explicit_folder_needs_no_home()
    {
        Assert.Equal("/tmp/run1", DataPaths.Resolve("/tmp/run1", _ => null, out _)?.DataDir);
    }
}
