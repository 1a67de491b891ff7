using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Events;

/// <summary>The claim and the walk back to the list.</summary>
public abstract partial class EventGirl
{
    private bool claimed;

    /// <summary>Stores the balances, the score and the unlocked list in one save, so a crash after it
    /// finds all of them or none. A list the store refuses abandons the claim: the balances go back
    /// to what they were before the reward, and nothing is written. A second press before the board
    /// closes does nothing. A balance stored as something other than an integer is kept aside first
    /// (<see cref="Balance.KeepUnreadable"/>); when it cannot be, the claim is abandoned the same way.</summary>
    public void ClaimRewards()
    {
        if (claimed) return;
        claimed = true;
        Main?.PlayClick();
        if (!Balance.KeepUnreadable(Store, Log, StoredKeys.Coin, StoredKeys.Gem) || !UnlockNextEvent())
        {
            if (beforeReward is var (coin, gem)) (Controller.coin, Controller.gem) = (coin, gem);
            Log.Error("The event's reward could not be saved.");
            StartRoutine(BackEventState());
            return;
        }
        Store.SetInt(StoredKeys.Gem, Controller.gem);
        Store.SetInt(StoredKeys.Coin, Controller.coin);
        if (ActiveScene() is var (n, _)) Store.SetInt(StoredKeys.EventScore(n), totalp);
        if (Store.Save()) Log.Info("Claim saved.");
        else Log.Error("The event's reward could not be saved.");
        StartRoutine(BackEventState());
    }

    private IEnumerator<Wait> BackEventState()
    {
        yield return Wait.Seconds(0.5);
        resultBd?.SetActive(false);
        yield return Wait.Seconds(1);
        moven = true;
        yield return Wait.Seconds(3);
        Main?.ShowInterAds();
        Scenes.LoadScene("STList");
    }

    /// <summary>After event n (1 to 29) the list gains n + 1, replays included; event 30 adds nothing.
    /// False when the store refused the longer list, which then keeps its last stored value.</summary>
    private bool UnlockNextEvent()
    {
        var screen = Scenes.ActiveSceneName;
        for (var n = 1; n < EventClass.EventCount; n++)
        {
            if (screen != "Event" + n) continue;
            if (Store.HasKey(StoredKeys.EventsUnlocked))
            {
                Controller.eventLists = StoredIntArray.ReadIntArray(Store, Log, StoredKeys.EventsUnlocked);
                lvLists = [.. Controller.eventLists];
            }
            else lvLists.Add(1);
            int[] longer = [.. lvLists, n + 1];
            if (!StoredIntArray.WriteIntArray(Store, StoredKeys.EventsUnlocked, longer))
            {
                Log.Error("The list of unlocked events is too long to store; it keeps its last stored value.");
                return false;
            }
            lvLists.Add(n + 1);
            Controller.eventLists = longer;
            return true;
        }
        return true;
    }
}
