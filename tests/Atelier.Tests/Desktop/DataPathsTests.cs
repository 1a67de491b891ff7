using Atelier.Desktop;

namespace Atelier.Tests.Desktop;

public sealed class DataPathsTests
{
    private const string Home = "/home/alice";

    private static DataPaths Resolve(string? option, params (string Key, string Value)[] env) =>
        DataPaths.Resolve(option, k => env.FirstOrDefault(e => e.Key == k).Value, Home);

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
}
