using Atelier.Content.Dialogue;
using Atelier.Contests;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The result of a VS level: the board, the prize, the rival's closing remark, the unlock of
/// the next level and the way back to the map (or on to the ending after the last level).</summary>
public sealed partial class Controller
{
    public const int WinCoins = 5000;
    public const string WinLine = "YOU WIN", LoseLine = "YOU LOSE";
    public const string ClaimButton = "claimBtn", CloseButton = "closeBtn";
    private const string ResultSlot = "result";

    public GameObject? ResultBd, rewardBd, norewardBd;
    public Label? resultText;

    /// <summary>Working copy of the unlocked levels for the unlock.</summary>
    public List<int> lvLists = new();

    private bool closingBegun;

    /// <summary>A win needs strictly more points than the rival; a tie loses. The prize is stored at once.</summary>
    public void ShowResultBoard()
    {
        var win = TotalP > VSTotalP;
        sounds?.PlayOneShot(win ? winsd : losesd);
        ResultBd?.SetActive(true);
        SetText(resultText, win ? WinLine : LoseLine);
        (win ? rewardBd : norewardBd)?.SetActive(true);
        if (win)
        {
            coin = Balance.Credit(coin, WinCoins);
            if (Balance.KeepUnreadable(Store, Log, StoredKeys.Coin)) Store.SetInt(StoredKeys.Coin, coin);
            Store.Save();
        }
        Find(win ? ClaimButton : CloseButton)?.GetComponent<Button>()?.Attach(ResultSlot, win ? WinResult : LoseResult);
        Log.Info($"Result shown: {(win ? WinLine : LoseLine)}.");
    }

    /// <summary>The claim button; the closing runs once however often it is pressed.</summary>
    public void WinResult()
    {
        if (BeginClosing()) StartRoutine(WinSpeech());
    }

    /// <summary>The close button; the closing runs once however often it is pressed.</summary>
    public void LoseResult()
    {
        if (BeginClosing()) StartRoutine(LoseSpeech());
    }

    private bool BeginClosing()
    {
        if (closingBegun) return false;
        closingBegun = true;
        return true;
    }

    private IEnumerator<Wait> WinSpeech()
    {
        yield return Wait.Seconds(0.5);
        foreach (var w in BackOnStreet()) yield return w;
        StartRoutine(WinChat());
    }

    private IEnumerator<Wait> LoseSpeech()
    {
        yield return Wait.Seconds(1);
        foreach (var w in BackOnStreet()) yield return w;
        StartRoutine(LoseChat());
    }

    /// <summary>Board away, girls away, street back, girls back: 3 s.</summary>
    private IEnumerable<Wait> BackOnStreet()
    {
        ResultBd?.SetActive(false);
        yield return Wait.Seconds(1);
        Girl?.SetActive(false);
        VSGirl?.gameObject.SetActive(false);
        yield return Wait.Seconds(1);
        VSBar?.SetActive(false);
        Street?.gameObject.SetActive(true);
        yield return Wait.Seconds(1);
        Girl?.SetActive(true);
        VSGirl?.gameObject.SetActive(true);
    }

    private IEnumerator<Wait> WinChat()
    {
        yield return Wait.Seconds(1);
        var n = LevelNumber;
        if (n > 0) RivalSays(n, ContestLevels.Level(n).WinRemark);
        yield return Wait.Seconds(5);
        StartRoutine(WinBackMapState());
    }

    private IEnumerator<Wait> LoseChat()
    {
        yield return Wait.Seconds(1);
        var n = LevelNumber;
        if (n > 0) RivalSays(n, ContestDialogue.LoseRemarks[Rng.Range(1, 11) - 1]);
        yield return Wait.Seconds(5);
        StartRoutine(LoseBackMapState());
    }

    private void RivalSays(int n, string line)
    {
        chatbox?.SetActive(true);
        SpeakerSide(player: false);
        SetText(girlnameText, Name(n));
        SetText(speechText, line);
    }

    private IEnumerator<Wait> WinBackMapState()
    {
        var n = LevelNumber;
        if (n is >= 1 and < ContestLevels.Count) UnlockNext(n);
        yield return Wait.Seconds(1);
        if (n == ContestLevels.Count)
        {
            Scenes.LoadScene(EndingScreen);
            yield break;
        }
        ShowInterAds();
        Scenes.LoadScene("STList");
    }

    private IEnumerator<Wait> LoseBackMapState()
    {
        ShowInterAds();
        yield return Wait.Seconds(1);
        Scenes.LoadScene("STList");
    }

    /// <summary>Appends level n + 1 to the stored unlocks, replays too; an absent list starts at level 1.
    /// A longer list the store refuses is abandoned: the list keeps its last stored value.</summary>
    private void UnlockNext(int n)
    {
        if (Store.HasKey(StoredKeys.LevelsUnlocked))
        {
            lvunlocks = StoredIntArray.ReadIntArray(Store, Log, StoredKeys.LevelsUnlocked);
            lvLists = new List<int>(lvunlocks);
        }
        else lvLists.Add(1);
        int[] longer = [.. lvLists, n + 1];
        if (!StoredIntArray.WriteIntArray(Store, StoredKeys.LevelsUnlocked, longer))
        {
            Log.Error($"Level {n + 1} could not be stored as unlocked: the list of unlocked levels is too long to store.");
            return;
        }
        lvLists.Add(n + 1);
        lvunlocks = longer;
        Store.Save();
    }
}
