using System.Globalization;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The level board of a VS level and the coin board with its gem-to-coin exchange.</summary>
public sealed partial class Controller
{
    public const string NotEnoughDiamond = "Not Enough Diamond";

    // Level board and its labels; the coin board's message; what the coin board hides.
    public GameObject? coinlvBd, Girl, exitBtn, eventList;
    public Label? levelText, VSText, coinText, gemText, NotEText;

    /// <summary>Level number, rival's name and both balances, reloaded from the store.</summary>
    public void SetLevelBoard()
    {
        var n = LevelNumber;
        if (n > 0)
        {
            SetText(levelText, TwoDigits(n));
            SetText(VSText, "VS " + girlnames[n]);
        }
        Balance.Reload(Store, Log);
        SetText(coinText, coin.ToString(CultureInfo.InvariantCulture));
        SetText(gemText, gem.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowCoinBoard()
    {
        sounds?.PlayOneShot(clicksd);
        coinStore?.SetActive(true);
        Girl?.SetActive(false);
        foreach (var o in CoinBoardCovers()) o?.SetActive(false);
        SetText(NotEText, "");
    }

    public void CloseCoinBoard()
    {
        sounds?.PlayOneShot(clicksd);
        coinStore?.SetActive(false);
        if (Girl is not null)
        {
            Girl.SetActive(true);
            Girl.GetComponent<IContestWardrobe>()?.SetAllBot();
        }
        foreach (var o in CoinBoardCovers()) o?.SetActive(true);
        SetLevelBoard();
    }

    public void Exchange5Gem() => Exchange(GemExchange.Small.Gems, GemExchange.Small.Coins);
    public void Exchange10Gem() => Exchange(GemExchange.Medium.Gems, GemExchange.Medium.Coins);
    public void Exchange20Gem() => Exchange(GemExchange.Large.Gems, GemExchange.Large.Coins);

    /// <summary>Pays <paramref name="gems"/> for <paramref name="coins"/>; the labels show the new
    /// balances only once the board closes.</summary>
    private void Exchange(int gems, int coins)
    {
        if (gem >= gems)
        {
            if (!Balance.KeepUnreadable(Store, Log, StoredKeys.Coin, StoredKeys.Gem)) return;
            gem -= gems;
            coin = Balance.Credit(coin, coins);
            Store.SetInt(StoredKeys.Gem, gem);
            Store.SetInt(StoredKeys.Coin, coin);
            Store.Save();
            sounds?.PlayOneShot(coinsd);
            return;
        }
        if (!Exists(coinStore)) return;
        sounds?.PlayOneShot(losesd);
        SetText(NotEText, NotEnoughDiamond);
        StartRoutine(HideNotEnoguhText());
    }

    /// <summary>Each refusal clears the message 2 s later, so an earlier one clears a later message early.</summary>
    private IEnumerator<Wait> HideNotEnoguhText()
    {
        yield return Wait.Seconds(2);
        if (Exists(coinStore)) SetText(NotEText, "");
    }

    /// <summary>What the coin board hides while open, besides the girl; closing shows them all again.</summary>
    private GameObject?[] CoinBoardCovers() => [mainPanel, SShBtn, coinBd, exitBtn, eventList];

    public static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    private static bool Exists(GameObject? o) => o is { IsAlive: true };

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
