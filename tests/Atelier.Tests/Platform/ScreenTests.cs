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

    [Fact]
    public void The_last_load_asked_for_in_a_frame_is_the_one_made()
    {
        var h = new EngineHarness().Open("A", _ => { });
        h.Engine.Scenes.Register("B", s => s.CreateObject("InB"));
        h.Engine.Scenes.Register("C", s => s.CreateObject("InC"));
        h.Engine.Scenes.LoadScene("B");
        h.Engine.Scenes.LoadScene("C");
        h.Step();
        Assert.Equal(["A", "C"], h.Engine.Scenes.History);
        Assert.Equal(["C"], h.Engine.Scenes.Open.Select(s => s.name));
        Assert.Null(h.Engine.Find("InB"));
    }

    [Fact]
    public void Closing_the_active_screen_hands_the_lead_to_the_last_one_still_open()
    {
        var h = new EngineHarness().Open("A", s => s.CreateObject("InA"));
        h.Engine.Scenes.Register("Over", s => s.CreateObject("InOver"));
        h.Engine.Scenes.LoadSceneInBackground("Over").allowSceneActivation = true;
        h.Step();
        h.Engine.Scenes.UnloadScene("A");
        h.Engine.Scenes.UnloadScene("Nowhere");
        h.Step();
        Assert.Equal("Over", h.Engine.Scenes.ActiveSceneName);
        Assert.Null(h.Engine.Find("InA"));
        Assert.NotNull(h.Engine.Find("InOver"));
        h.Engine.Scenes.UnloadScene("Over");
        h.Step();
        Assert.Null(h.Engine.Scenes.ActiveScene);
        Assert.Equal("", h.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_background_load_of_an_unknown_screen_is_dropped_at_once_and_logged()
    {
        var h = new EngineHarness().Open("A", _ => { });
        var load = h.Engine.Scenes.LoadSceneInBackground("Nowhere");
        Assert.True(load.IsDropped);
        load.allowSceneActivation = true;
        h.Step();
        Assert.False(load.isDone);
        Assert.Equal(["A"], h.Engine.Scenes.Open.Select(s => s.name));
        Assert.Contains(h.Logged, e => e.Level == LogLevel.Error && e.Message.Contains("'Nowhere'") && e.Message.Contains("'A'"));
    }

    [Fact]
    public void A_builder_that_fails_is_logged_and_the_screen_opens_with_what_it_made()
    {
        var h = new EngineHarness().Open("A", _ => { });
        h.Engine.Scenes.Register("Broken", s =>
        {
            s.CreateObject("Made");
            throw new InvalidOperationException("no more");
        });
        h.Engine.Scenes.LoadScene("Broken");
        h.Step();
        Assert.Equal("Broken", h.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(h.Engine.Find("Made"));
        Assert.Contains(h.Logged, e => e.Level == LogLevel.Error && e.Message.Contains("'Broken'") && e.Message.Contains("no more"));
    }

    [Fact]
    public void Keeping_an_object_alive_keeps_its_whole_tree_once()
    {
        var journal = new List<string>();
        GameObject? leaf = null, root = null;
        var h = new EngineHarness().Open("A", s =>
        {
            root = s.CreateObject("root");
            leaf = root.AddChild("mid").AddChild("leaf");
            leaf.AddComponent(new Probe { Journal = journal });
        });
        h.Engine.Scenes.KeepAlive(leaf!);
        h.Engine.Scenes.KeepAlive(h.Engine.Scenes.ActiveScene!.CreateObject("later"));
        h.Engine.Scenes.KeepAlive(root!);
        h.Engine.Scenes.Register("B", _ => { });
        h.Engine.Scenes.LoadScene("B");
        h.Step();
        journal.Clear();
        h.Step();
        Assert.Equal(["update"], journal.Where(j => j != "fixed"));
        Assert.Equal("KeptAlive", leaf!.Scene.name);
        Assert.Same(root, h.Engine.Find("root"));
        Assert.Empty(h.Engine.Scenes.ActiveScene!.Roots);
        Assert.Equal(["root", "later"], h.Engine.Scenes.Persistent.Roots.Select(o => o.name));
    }

    [Fact]
    public void Gathering_with_the_hidden_still_leaves_out_what_was_destroyed()
    {
        GameObject? root = null, gone = null;
        var h = new EngineHarness().Open("A", s =>
        {
            root = s.CreateObject("root");
            root.AddComponent<Button>();
            var hidden = root.AddChild("hidden");
            hidden.AddChild("under-hidden").AddComponent<Button>();
            hidden.SetActive(false);
            gone = root.AddChild("gone");
            gone.AddChild("under-gone").AddComponent<Button>();
            s.CreateObject("other").AddComponent<Button>();
        });
        gone!.Destroy();
        Assert.Equal(["root", "under-hidden"], root!.GetComponentsInChildren<Button>(includeHidden: true).Select(b => b.name));
        Assert.False(gone.GetChild(0).IsAlive);
        Assert.Equal(["root", "hidden", "under-hidden", "gone", "under-gone", "other"],
            h.Engine.Scenes.ActiveScene!.AllObjects().Select(o => o.name));
        h.Step();
        Assert.Equal(["root", "hidden", "under-hidden", "other"], h.Engine.Scenes.ActiveScene!.AllObjects().Select(o => o.name));
        Assert.Equal(["under-hidden", "hidden", "root"], root.GetChild(0).GetChild(0).SelfAndAncestors().Select(o => o.name));
    }

    [Fact]
    public void A_screen_being_built_is_already_the_active_one()
    {
        var seen = new List<string>();
        var h = new EngineHarness().Open("A", _ => { });
        h.Engine.Scenes.Register("B", _ => seen.Add(h.Engine.Scenes.ActiveSceneName));
        h.Engine.Scenes.LoadScene("B");
        h.Step();
        Assert.Equal(["B"], seen);
    }

    [Fact]
    public void A_held_load_is_dropped_when_its_screen_is_closed_and_its_objects_leave_that_frame()
    {
        GameObject? child = null;
        var h = new EngineHarness().Open("Level", s => child = s.CreateObject("root").AddChild("child"));
        h.Engine.Scenes.Register("Shop", s => s.CreateObject("Store"));
        h.Engine.Scenes.Register("Other", _ => { });
        h.Engine.Scenes.LoadSceneInBackground("Other").allowSceneActivation = true;
        var load = h.Engine.Scenes.LoadSceneInBackground("Shop");
        h.Step();
        h.Engine.Scenes.UnloadScene("Level");
        h.Step();
        Assert.True(load.IsDropped);
        Assert.False(child!.IsAlive);
        Assert.Empty(child.Scene.Roots);
        load.allowSceneActivation = true;
        h.Step();
        Assert.False(load.isDone);
        Assert.Null(h.Engine.Find("Store"));
    }

    [Fact]
    public void A_load_held_before_any_screen_is_dropped_by_the_first_screen_load()
    {
        var h = new EngineHarness();
        h.Engine.Scenes.Register("Shop", s => s.CreateObject("Store"));
        var load = h.Engine.Scenes.LoadSceneInBackground("Shop");
        h.Open("A", _ => { });
        Assert.True(load.IsDropped);
        load.allowSceneActivation = true;
        h.Step(2);
        Assert.Null(h.Engine.Find("Store"));
        Assert.Equal(["A"], h.Engine.Scenes.Open.Select(s => s.name));
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_at_the_end_of_the_frame()
    {
        GameObject? root = null;
        var h = new EngineHarness().Open("A", s =>
        {
            root = s.CreateObject("root");
            root.AddChild("a");
            root.AddChild("b");
        });
        root!.GetChild(0).Destroy();
        Assert.Equal(2, root.childCount);
        h.Step();
        Assert.Equal(["b"], root.Children.Select(c => c.name));
    }
}
