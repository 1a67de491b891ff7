using Atelier.Platform;

namespace Atelier.Tests.Platform;

public sealed class ScreenTests
{
    [Fact]
    public void Loading_a_screen_replaces_every_open_one_but_kept_objects_survive()
    {
        GameObject? kept = null, dropped = null;
        var h = new EngineHarness().Open("A", s =>
        {
            kept = s.CreateObject("Kept");
            dropped = s.CreateObject("Dropped");
        });
        h.Engine.Scenes.KeepAlive(kept!);
        h.Engine.Scenes.Register("B", s => s.CreateObject("InB"));
        h.Engine.Scenes.LoadScene("B");
        Assert.Equal("A", h.Engine.Scenes.ActiveSceneName);
        h.Step();
        Assert.Equal("B", h.Engine.Scenes.ActiveSceneName);
        Assert.True(kept!.IsAlive);
        Assert.False(dropped!.IsAlive);
        Assert.NotNull(h.Engine.Find("Kept"));
        Assert.NotNull(h.Engine.Find("InB"));
        Assert.Null(h.Engine.Find("Dropped"));
    }

    [Fact]
    public void The_load_history_keeps_the_latest_loads_in_order_however_long_the_session()
    {
        var h = new EngineHarness().Open("S0", s => { });
        for (var n = 1; n < 3 * SceneSystem.HistoryLength; n++)
        {
            var name = "S" + n % 7;
            h.Engine.Scenes.Register(name, s => { });
            h.Engine.Scenes.LoadScene(name);
            h.Step();
        }
        var loads = Enumerable.Range(0, 3 * SceneSystem.HistoryLength).Select(n => "S" + n % 7).ToList();
        Assert.Equal(loads.TakeLast(SceneSystem.HistoryLength), h.Engine.Scenes.History);
    }

    [Fact]
    public void An_unregistered_screen_is_logged_and_the_current_one_stays()
    {
        var h = new EngineHarness().Open("A", s => s.CreateObject("Here"));
        h.Engine.Scenes.LoadScene("Nowhere");
        h.Step();
        Assert.Equal("A", h.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(h.Engine.Find("Here"));
        Assert.Contains(h.Logged, e => e.Level == LogLevel.Error && e.Message.Contains("'Nowhere'"));
    }

    [Fact]
    public void A_background_load_is_held_until_released_and_then_finishes()
    {
        var h = new EngineHarness().Open("Level", s => s.CreateObject("Girl"));
        h.Engine.Scenes.Register("Shop", s => s.CreateObject("Store"));
        var load = h.Engine.Scenes.LoadSceneInBackground("Shop");
        h.Step(10);
        Assert.False(load.isDone);
        Assert.Null(h.Engine.Find("Store"));
        load.allowSceneActivation = true;
        h.Step();
        Assert.True(load.isDone);
        Assert.NotNull(h.Engine.Find("Store"));
        Assert.NotNull(h.Engine.Find("Girl"));
        Assert.Equal("Level", h.Engine.Scenes.ActiveSceneName);
        h.Engine.Scenes.UnloadScene("Shop");
        h.Step();
        Assert.Null(h.Engine.Find("Store"));
        Assert.NotNull(h.Engine.Find("Girl"));
    }

    [Fact]
    public void A_held_load_is_dropped_with_the_screen_that_asked_for_it()
    {
        var h = new EngineHarness().Open("Level", _ => { });
        h.Engine.Scenes.Register("Shop", s => s.CreateObject("Store"));
        h.Engine.Scenes.Register("Map", _ => { });
        var load = h.Engine.Scenes.LoadSceneInBackground("Shop");
        h.Engine.Scenes.LoadScene("Map");
        h.Step();
        load.allowSceneActivation = true;
        h.Step(3);
        Assert.True(load.IsDropped);
        Assert.False(load.isDone);
        Assert.Null(h.Engine.Find("Store"));
        Assert.Equal("Map", h.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Find_sees_only_shown_objects_and_gathering_follows_hierarchy_order()
    {
        GameObject? root = null;
        var h = new EngineHarness().Open("A", s =>
        {
            root = s.CreateObject("root");
            var a = root.AddChild("a");
            a.AddComponent<Button>();
            a.AddChild("a1").AddComponent<Button>();
            var hidden = root.AddChild("hidden");
            hidden.AddComponent<Button>();
            hidden.AddChild("under-hidden").AddComponent<Button>();
            hidden.SetActive(false);
            root.AddChild("b").AddComponent<Button>();
        });
        var names = root!.GetComponentsInChildren<Button>().Select(b => b.name);
        Assert.Equal(["a", "a1", "b"], names);
        Assert.Null(h.Engine.Find("under-hidden"));
        Assert.False(h.Engine.Find("root")!.GetChild(1).activeInHierarchy);
    }

    [Fact]
    public void Unload_and_load_requested_from_a_handler_wait_for_the_frame_boundary()
    {
        var seen = new List<bool>();
        GameObject? a = null;
        var h = new EngineHarness().Open("A", s => a = s.CreateObject("a"));
        h.Engine.Scenes.Register("B", _ => { });
        h.Engine.Scenes.LoadScene("B");
        seen.Add(a!.IsAlive);
        h.Step();
        seen.Add(a.IsAlive);
        Assert.Equal([true, false], seen);
    }
}
