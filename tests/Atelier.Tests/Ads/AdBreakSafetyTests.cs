using Atelier.Core;
using Atelier.Platform.Ads;
using Atelier.Tests.Driver;
using static Atelier.Tests.Ads.AdKit;
using AdManager = Atelier.Core.Ads;

namespace Atelier.Tests.Ads;

/// <summary>The ad break never fails its caller, whatever the ad side does.</summary>
public sealed class AdBreakSafetyTests
{
    public static TheoryData<string, string?> Cases => new()
    {
        { "no ad manager", null },
        { "service throws on create", "Ad break failed" },
        { "service throws on show", "Ad break failed" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShowInterAds_returns_and_the_caller_moves_on(string situation, string? logged)
    {
        using var g = Boot(situation switch
        {
            "service throws on create" => new ThrowingAdService(onCreate: true),
            "service throws on show" => new ThrowingAdService(onCreate: false),
            _ => new LocalAdService(new ManualAdScheduler(), AdFills.Always, TimeSpan.Zero),
        });
        if (situation == "no ad manager") g.Engine.Scenes.LoadScene("Level");
        g.RunUntilScreen(situation == "no ad manager" ? "Level" : "Menu");
        g.Step();
        Assert.Equal(situation != "no ad manager", AdManager.ad is not null);

        var goesOn = false;
        g.Engine.Post(() =>
        {
            Controller.instance!.ShowInterAds();
            goesOn = true;
            g.Engine.Scenes.LoadScene("Next");
        });
        g.Step();

        Assert.True(goesOn);
        Assert.Equal("Next", g.Screen);
        if (logged is null) Assert.Empty(g.Errors);
        else Assert.Contains(g.Errors, e => e.Contains(logged));
    }
}

/// <summary>An ad client that breaks: creating an ad throws, or every ad claims to be loaded and
/// throws when shown.</summary>
internal sealed class ThrowingAdService(bool onCreate) : IAdService
{
    public void Initialize(Action<AdInitStatus> onComplete) { }
    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => Make();
    public IInterstitialAd CreateInterstitial(string unitId) => Make();
    public IRewardedAd CreateRewarded(string unitId) => Make();

    private BrokenAd Make() => onCreate ? throw new InvalidOperationException("client down") : new BrokenAd();

    private sealed class BrokenAd : IBannerAd, IInterstitialAd, IRewardedAd
    {
        public event Action<AdError>? FailedToLoad { add { } remove { } }
        public event Action<AdError>? FailedToShow { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action<AdReward>? UserEarnedReward { add { } remove { } }
        public bool IsLoaded => true;
        public void Load(AdRequest request) { }
        public void Show() => throw new InvalidOperationException("cannot show");
    }
}
