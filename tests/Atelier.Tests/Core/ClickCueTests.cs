using Atelier.Core;
using Atelier.Platform.Ads;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;
using Atelier.Tests.Events;
using Atelier.Tests.Hub;
using static Atelier.Tests.Ads.AdKit;
using Cat = Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Core;

/// <summary>Which cue each of the player's actions plays, in the frame of the action.</summary>
public sealed class ClickCueTests
{
    private static Controller C => Controller.instance!;

    /// <summary>Each action: how to get to it, and the action itself (run inside a frame).</summary>
    private static readonly Dictionary<string, (Action<GameDriver> Reach, Action<GameDriver> Act)> Actions = new()
    {
        ["play"] = (Menu, _ => C.StartGame()),
        ["settings board"] = (Menu, _ => C.SettingBoard(false)),
        ["further board"] = (Menu, _ => C.AdBoard(false)),
        ["privacy page"] = (Menu, _ => C.PrivacyURL()),
        ["more games"] = (Menu, _ => C.MoreGames()),
        ["sound switch"] = (Menu, _ => C.MuteSound()),
        ["back to the menu"] = (g => g.Open("STList"), _ => C.QuitList()),
        ["level pop-up"] = (g => g.Open("STList"), g => g.Level(1).GetChild(1).GetComponent<Atelier.Platform.Button>()!.Tap()),
        ["level pop-up closed"] = (g => g.Open("STList"), g => g.List().CloseStoryPop()),
        ["exit board"] = (DressUp, _ => C.ExitBoard(false)),
        ["exit to the map"] = (DressUp, _ => C.Exit2Menu()),
        ["coin board"] = (DressUp, _ => C.ShowCoinBoard()),
        ["coin board closed"] = (g => { DressUp(g); C.ShowCoinBoard(); }, _ => C.CloseCoinBoard()),
        ["face-off"] = (DressUp, _ => C.ShowOff()),
        ["contest list"] = (DressUp, g => g.Wardrobe().ShowList(Cat.Hat)),
        ["contest list back"] = (g => { DressUp(g); g.Wardrobe().ShowList(Cat.Hat); }, g => g.Wardrobe().BackMainList()),
        ["contest item"] = (DressUp, g => g.Item(Cat.Hat, 1).isOn = true),
        ["event list"] = (Event, g => g.Girl().menuBtns[0].Tap()),
        ["event list back"] = (g => { Event(g); g.OpenList(Cat.Hat); }, g => g.Girl().BackList()),
        ["event item"] = (g => { Event(g); g.OpenList(Cat.Hat); }, g => g.Girl().TogglesOf(Cat.Hat)[2].isOn = true),
        ["event preview"] = (Event, g => g.Girl().PreviewStyle()),
        ["event restyle"] = (g => { Event(g); g.Tap("nextBtn"); g.Run(1); }, g => g.Girl().ReStyleGirl()),
        ["event show"] = (g => { Event(g); g.Tap("nextBtn"); g.Run(1); }, g => g.Girl().ShowTime()),
        ["event claim"] = (g => { Event(g); g.PlayToResult(); }, g => g.Girl().ClaimRewards()),
    };

    public static TheoryData<string, string> Cues => new()
    {
        { "play", "clicksd" }, { "settings board", "clicksd" }, { "further board", "clicksd" }, { "privacy page", "clicksd" },
        { "more games", "clicksd" }, { "sound switch", "" }, { "back to the menu", "clicksd" },
        { "level pop-up", "clicksd" }, { "level pop-up closed", "clicksd" }, { "exit board", "clicksd" },
        { "exit to the map", "clicksd" }, { "coin board", "clicksd" }, { "coin board closed", "clicksd" }, { "face-off", "clicksd" },
        { "contest list", "clicksd" }, { "contest list back", "clicksd" }, { "contest item", "changesd changesd" },   // the hat worn goes off, the new one on
        { "event list", "clicksd" }, { "event list back", "clicksd" }, { "event item", "changesd" }, { "event preview", "clicksd" },
        { "event restyle", "clicksd" }, { "event show", "clicksd" }, { "event claim", "clicksd" },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void Each_action_plays_its_own_cues_in_its_frame(string action, string cue)
    {
        using var g = new GameDriver();
        var (reach, act) = Actions[action];
        reach(g);
        g.Step();
        var before = g.Played.Count();
        g.Engine.Post(() => act(g));
        g.Step();
        Assert.Equal(cue, string.Join(" ", g.Played.Skip(before)));
    }

    [Fact]
    public void An_event_claim_asks_for_the_ad_break_four_and_a_half_seconds_after_the_press_as_the_map_loads()
    {
        using var g = new GameDriver();
        g.OpenEvent(2);
        g.Answer();
        g.PlayToResult();
        Assert.True(Manager.rewardedAd!.IsLoaded);
        g.Tap("claimBtn");
        var pressed = g.Now;
        g.RunUntil(pressed + 4.49);
        Assert.True(Manager.rewardedAd!.IsLoaded);
        Assert.False(g.IsShown("AdOverlay"));
        g.RunUntil(pressed + 4.5);
        Assert.False(Manager.rewardedAd!.IsLoaded);
        g.Step();
        Assert.Equal("STList", g.Screen);
        Assert.True(g.IsShown("AdOverlay"));
    }

    private static void Menu(GameDriver g) => g.RunUntilScreen("Menu");

    private static void DressUp(GameDriver g) => g.PlayToDressUp(1);

    private static void Event(GameDriver g) => g.OpenEvent(3);
}
