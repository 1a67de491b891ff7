using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using Atelier.Tests.Hub;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The window tests click as soon as the game logs a moment, so each moment's line must come in the
/// very frame its control takes taps, never before; and every tap a control takes is logged with
/// the control's name. Played headless along the window tests' routes.
/// </summary>
public sealed class MomentLogTests
{
    /// <summary>A step of a route: wait for the line (none: go on at once), then tap the object.</summary>
    public sealed record Step(string? Line, string Tap);

    private static Step At(string line, string tap) => new(line, tap);
    private static Step Then(string tap) => new(null, tap);

    public static TheoryData<string> Routes => ["contest", "event"];

    private static Step[] Route(string name) => name switch
    {
        "contest" =>
        [
            Then("PlayBtn"),
            At("Chat board shown.", "chatBd"), Then("chatBd"), Then("chatBd"), Then("chatBd"),
            At("Meeting chat shown.", "chatbox"), Then("chatbox"), Then("chatbox"), Then("chatbox"),
            At("Dress-up shown.", "SShBtn"),
            At("Shop shown.", "ShopCanvas/CloseBtn"),
            Then("BagBtn"), Then("bagList/Content/1"), Then("FaceOffBtn"),
            At("Result shown: YOU WIN.", "claimBtn"),
        ],
        _ =>
        [
            Then("EventsBtn"), Then("eventList/Panel/styleList/Viewport/Content/1"),
            At("Event1", WardrobeView.ButtonName(ClothingCategory.Hair)), Then($"{WardrobeView.ListName(ClothingCategory.Hair)}/Content/8"),
            Then("nextBtn"),
            At("Preview shown.", "showBtn"),
            At("Result shown.", "claimBtn"),
        ],
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_moment_is_logged_in_the_frame_its_control_first_takes_taps(string route)
    {
        using var g = route == "contest" ? new GameDriver(seed: 7) : new GameDriver(seed: 3);
        g.RunUntilScreen("Menu");
        g.Step();
        if (route == "event")
        {
            g.StoreLevels(1);
            g.OpenList();
        }
        foreach (var step in Route(route))
        {
            if (step.Line is { } line) WaitFor(g, line, step.Tap);
            var o = step.Tap.Contains('/') ? g.Path(step.Tap) : g.Get(step.Tap);
            var control = TakerOf(g, o) ?? throw new Xunit.Sdk.XunitException($"'{step.Tap}' takes no tap");
            var tapped = Count(g, $"Tapped {control}.");
            g.Tap(o);
            Assert.True(tapped + 1 == Count(g, $"Tapped {control}."), $"the tap on '{step.Tap}' was not logged as '{control}'");
        }
        WaitFor(g, route == "contest" ? "STList" : "Claim saved.", null);
        Assert.Empty(g.Errors);
    }

    /// <summary>Steps until the line is logged (or the screen of that name is open), then checks in
    /// that frame that the object takes taps: a click sent on the line lands in a later frame.</summary>
    private static void WaitFor(GameDriver g, string line, string? tap)
    {
        bool Reached() => line.Contains(' ') ? Count(g, line) > 0 : g.Screen == line;
        var end = g.Now + 60;
        while (!Reached() && g.Now < end) g.Step();
        Assert.True(Reached(), $"'{line}' never came");
        // The window says a screen is shown once its first frame is on it.
        if (!line.Contains(' ')) g.Step();
        if (tap is not null) Assert.True(Find(g, tap) is { } o && TakerOf(g, o) is not null, $"'{tap}' takes no tap when '{line}' comes");
    }

    private static GameObject? Find(GameDriver g, string path)
    {
        try { return path.Contains('/') ? g.Path(path) : g.Find(path); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>The name of the control a tap on the object's centre reaches, if any.</summary>
    private static string? TakerOf(GameDriver g, GameObject o)
    {
        if (!o.activeInHierarchy) return null;
        var target = g.Engine.Input.HitTest(g.Engine.Input.ScreenCentre(o)).Target;
        return target is Component { gameObject.activeInHierarchy: true } c && target.Interactable ? c.name : null;
    }

    private static int Count(GameDriver g, string line)
    {
        lock (g.Logged) return g.Logged.Count(e => e.Message == line);
    }
}
