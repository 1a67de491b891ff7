using System.Numerics;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The first street contest in the real window, played by mouse clicks sent through the X server from
/// the menu: the intro, the meeting, one bag put on, the face-off on a fast game clock and the win,
/// with a picture at each stage; a second run of the game then finds the prize and level 2 open.
/// Where to click is found in the headless game along the same route, not copied from the layout.
/// </summary>
public sealed class ContestWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowW = 540, WindowH = 960;
    private const string TimeScale = "32";
    private readonly WindowSession session = new(output, "contest");

    private sealed record Spots(Spot Play, Spot Intro, Spot Chat, Spot Bags, Spot Bag, Spot FaceOff, Spot Claim);

    [SkippableFact]
    public void A_new_player_wins_the_first_level_by_mouse_and_the_next_run_finds_the_prize_and_level_two()
    {
        session.RequireClicks();
        // The headless route runs while the window starts.
        var plan = Task.Run(Plan);
        string[] stages = ["dressed", "face-off", "result", "map"];
        var shots = stages.ToDictionary(s => s, s => Screenshot.PathFor($"contest-{s}.png"));
        var request = Path.Combine(session.DataDir, "shot.request");
        var game = Start(shots["map"], request);
        var at = plan.GetAwaiter().GetResult();
        game.FirstLevelToDressUp(at.Play, at.Intro, at.Chat);
        game.Tap(at.Bags);
        game.Tap(at.Bag);
        game.RequestShot(request, shots["dressed"]);
        game.Tap(at.FaceOff);
        game.WaitForLog("Face-off boards 1 of 4 shown.");
        game.RequestShot(request, shots["face-off"]);
        game.WaitForLog("Result shown: YOU WIN.");
        game.RequestShot(request, shots["result"]);
        game.Tap(at.Claim);
        game.WaitForLog("Showing screen STList.");
        game.RequestShot(request, shots["map"]);
        game.AssertExits(0);
        foreach (var (stage, path) in shots) output.WriteLine($"{stage}: {path}");
        var saved = new DurableStoreFile(session.DataDir, new GameLog()).Load();
        Assert.Equal(StoredValue.Of(Controller.DefaultCoins + Controller.WinCoins), saved[StoredKeys.Coin]);

        var again = Screenshot.PathFor("contest-second-run.png");
        var second = Start(again, request);
        second.Tap(at.Play);
        second.WaitForLog("Showing screen STList.");
        second.RequestShot(request, again);
        second.AssertExits(0);
        var store = new SettingsStore(new DurableStoreFile(session.DataDir, new GameLog()), new GameLog());
        Assert.Equal([1, 2], StoredIntArray.ReadIntArray(store, new GameLog(), StoredKeys.LevelsUnlocked));
        Assert.Equal(Controller.DefaultCoins + Controller.WinCoins, store.GetInt(StoredKeys.Coin));
        foreach (var path in shots.Values.Append(again)) AssertNotBlank(Screenshot.Load(path));
    }

    private GameWindow Start(string finalShot, string request)
    {
        var game = session.Start("--seed", "7", "--window", $"{WindowW}x{WindowH}",
            "--time-scale", TimeScale, "--screenshot", finalShot, "--after-screen", "Menu", "--frames", "1", "--shot-request", request);
        game.WaitForLog("Showing screen Menu.");
        return game;
    }

    /// <summary>The same route headless, noting where each click lands.</summary>
    private static Spots Plan()
    {
        using var g = new GameDriver(seed: 7);
        g.RunUntilScreen("Menu");
        g.Step();
        var play = Spot(g, "PlayBtn");
        g.Tap("PlayBtn");
        g.RunUntilScreen("IntroSC");
        g.Step();
        g.Run(2);
        var intro = Spot(g, "chatBd");
        for (var i = 0; i < 4; i++) g.Tap("chatBd");
        g.RunUntilScreen("VSMode1", limit: 5);
        g.Step();
        g.Run(1);
        var chat = Spot(g, "chatbox");
        for (var i = 0; i < 4; i++) g.Tap("chatbox");
        g.Run(6);
        var bags = Spot(g, "BagBtn");
        g.Tap("BagBtn");
        g.Step();
        var bag = Spot(g, g.Path("bagList/Content/1"));
        g.Tap(g.Path("bagList/Content/1"));
        var faceOff = Spot(g, "FaceOffBtn");
        g.Tap("FaceOffBtn");
        g.Run(30);
        Assert.Equal("YOU WIN", Controller.instance!.resultText!.text);
        return new Spots(play, intro, chat, bags, bag, faceOff, Spot(g, "claimBtn"));
    }

    private static Spot Spot(GameDriver g, string name) => Spot(g, g.Get(name));

    private static Spot Spot(GameDriver g, GameObject o) => WindowNeeds.SpotOf(g, o, WindowW, WindowH);

    private static void AssertNotBlank(Screenshot shot)
    {
        var (distinct, top) = shot.Variety(0, 0, shot.Width, shot.Height);
        Assert.True(distinct >= 16 && top < 0.9, $"the window looks blank: {distinct} colours, the commonest covers {top:P0}");
    }

    public void Dispose() => session.Dispose();
}
