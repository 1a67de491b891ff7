namespace Atelier.Core;

/// <summary>The ad break every level and event asks for at its end.</summary>
public sealed partial class Controller
{
    /// <summary>Asks the ad manager for the break and returns at once. Never fails its caller: with
    /// no ad manager it does nothing, and whatever the ad service throws is logged.</summary>
    public void ShowInterAds()
    {
        var manager = Ads.ad;
        if (manager is null) return;
        try
        {
            manager.ShowRewardVideoAd();
        }
        catch (Exception e)
        {
            Log.Error($"Ad break failed: {e.Message}");
        }
    }
}
