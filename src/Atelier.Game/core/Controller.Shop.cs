using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// The shop hook of a VS level: the shop screen is loaded in the background on top of the level and
/// held back, so the shop button brings it up at once; closing it unloads it and starts the next
/// preload. A held load belongs to the level and is dropped with it.
/// </summary>
public sealed partial class Controller
{
    public const string ShopScreen = "Shop";
    public const double ShopPreloadDelay = 0.5;

    /// <summary>The background load of the shop started by the latest preload.</summary>
    public SceneLoad? asynshop;

    // The shop is up (or released and coming up this frame); a press is waiting for the preload.
    private bool storeShown, storeAsked;

    /// <summary>The shop button: hides the level's dress-up view and releases the held shop. A press
    /// while no preload is held hides nothing; the shop comes up as soon as its load is held, if the
    /// shop button is still there by then.</summary>
    public void ShowStore()
    {
        if (storeShown || storeAsked) return;
        sounds?.PlayOneShot(clicksd);
        if (IsHeld(asynshop)) ReleaseStore();
        else storeAsked = true;
    }

    /// <summary>The shop's close button: back to the level, and the next preload.</summary>
    public void CloseStore()
    {
        if (!storeShown) return;
        storeShown = false;
        sounds?.PlayOneShot(clicksd);
        foreach (var o in ShopCovers()) o?.SetActive(true);
        // The level board would still show the balances from before the purchases. An open wardrobe
        // list is left as it is: it lists new purchases when it is opened again or the coin board closes.
        if (coinlvBd is not null) SetLevelBoard();
        // Released in this very frame: holding it again keeps it as the next preload.
        if (asynshop is { isDone: false, IsDropped: false })
        {
            asynshop.allowSceneActivation = false;
            return;
        }
        Scenes.UnloadScene(ShopScreen);
        StartRoutine(LoadingShop());
    }

    /// <summary>A purchase the player cannot pay for: back to the level, then the coin board.</summary>
    public void ShoptoCoinStore()
    {
        if (!storeShown) return;
        CloseStore();
        ShowCoinBoard();
    }

    partial void OpenShopHook() => StartRoutine(LoadingShop());

    /// <summary>The shop preload: 0.5 s, then the shop loads on top of the level and is held until
    /// the shop button releases it.</summary>
    private IEnumerator<Wait> LoadingShop()
    {
        yield return Wait.Seconds(ShopPreloadDelay);
        asynshop = Scenes.LoadSceneInBackground(ShopScreen);
        if (storeAsked)
        {
            storeAsked = false;
            if (SShBtn is null or { activeInHierarchy: true }) ReleaseStore();
        }
    }

    private void ReleaseStore()
    {
        storeShown = true;
        foreach (var o in ShopCovers()) o?.SetActive(false);
        asynshop!.allowSceneActivation = true;
    }

    private static bool IsHeld(SceneLoad? load) => load is { allowSceneActivation: false, isDone: false, IsDropped: false };

    /// <summary>What the shop hides while it is up.</summary>
    private GameObject?[] ShopCovers() => [mainPanel, Girl, SShBtn, coinlvBd, exitBtn];
}
