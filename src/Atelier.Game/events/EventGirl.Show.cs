using System.Globalization;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Events;

/// <summary>The preview, the restyle, the show and its result.</summary>
public abstract partial class EventGirl
{
    public const string ScoreCaption = "STYLE SCORE : ";
    private const string RestyleSlot = "restyle", ShowSlot = "show", ClaimSlot = "claim";

    /// <summary>Set by the show press: one show per screen, and no restyle once it has begun.</summary>
    private bool showBegun;

    public void PreviewStyle()
    {
        Main?.PlayClick();
        mainBar?.SetActive(false);
        nextBtn?.SetActive(false);
        exitBtn?.SetActive(false);
        StartRoutine(ShowPreview());
    }

    private IEnumerator<Wait> ShowPreview()
    {
        moven = true;
        yield return Wait.Seconds(1);
        restyleBtn?.SetActive(true);
        Find("restyleBtn")?.GetComponent<Button>()?.Attach(RestyleSlot, ReStyleGirl);
        showBtn?.SetActive(true);
        Find("showBtn")?.GetComponent<Button>()?.Attach(ShowSlot, ShowTime);
        Log.Info("Preview shown.");
    }

    public void ReStyleGirl()
    {
        if (showBegun) return;
        Main?.PlayClick();
        StartRoutine(ChangeStyle());
    }

    /// <summary>Back to dressing; a show pressed meanwhile owns the stage, so the restyle stops there.
    /// The show can be pressed only while its button is up, so the last check is the one that hides it.</summary>
    private IEnumerator<Wait> ChangeStyle()
    {
        yield return Wait.Seconds(0.5);
        if (showBegun) yield break;
        restyleBtn?.SetActive(false);
        yield return Wait.Seconds(0.5);
        if (showBegun) yield break;
        showBtn?.SetActive(false);
        moveb = true;
        yield return Wait.Seconds(1);
        mainBar?.SetActive(true);
        nextBtn?.SetActive(true);
        exitBtn?.SetActive(true);
    }

    public void ShowTime()
    {
        if (showBegun) return;
        showBegun = true;
        Main?.PlayClick();
        StartRoutine(ShowGirl());
    }

    private IEnumerator<Wait> ShowGirl()
    {
        yield return Wait.Seconds(0.5);
        showBtn?.SetActive(false);
        yield return Wait.Seconds(0.5);
        restyleBtn?.SetActive(false);
        yield return Wait.Seconds(2);
        Girl?.SetActive(false);
        yield return Wait.Seconds(1);
        bedroom?.SetActive(false);
        yield return Wait.Seconds(1);
        Girl?.SetActive(true);
        yield return Wait.Seconds(3);
        mover = true;
        yield return Wait.Seconds(2);
        ShowResult();
    }

    /// <summary>Scene A is "Event" + K, scene B "Event" + (K + 15); null on any other screen.</summary>
    private (int Event, EventScene Scene)? ActiveScene()
    {
        var screen = Scenes.ActiveSceneName;
        if (screen == "Event" + Data.SceneAEvent) return (Data.SceneAEvent, EventScene.A);
        if (screen == "Event" + Data.SceneBEvent) return (Data.SceneBEvent, EventScene.B);
        return null;
    }

    /// <summary>The result board: score, stars and the reward, added to the balance in memory and
    /// stored only by the claim.</summary>
    private void ShowResult()
    {
        Main?.PlayBoardSd();
        resultBd?.SetActive(true);
        SetText(scoreText, ScoreCaption + totalp.ToString(CultureInfo.InvariantCulture));
        if (ActiveScene() is var (n, scene))
        {
            var key = StoredKeys.EventScore(n);
            int? stored = Store.HasKey(key) ? Store.GetInt(key) : null;
            SetText(starText, scene.Stars(totalp).ToString(CultureInfo.InvariantCulture));
            Pay(scene.Reward(totalp, stored));
        }
        Find("claimBtn")?.GetComponent<Button>()?.Attach(ClaimSlot, ClaimRewards);
        Log.Info("Result shown.");
    }

    /// <summary>The balances before the reward was added, to put back if the claim is abandoned.</summary>
    private (int Coin, int Gem)? beforeReward;

    private void Pay(EventReward reward)
    {
        beforeReward ??= (Controller.coin, Controller.gem);
        var amount = reward.Amount.ToString(CultureInfo.InvariantCulture);
        if (reward.InGems)
        {
            gemReward?.SetActive(true);
            SetText(gemText, amount);
            Controller.gem = Balance.Credit(Controller.gem, reward.Amount);
        }
        else
        {
            coinReward?.SetActive(true);
            SetText(coinText, amount);
            Controller.coin = Balance.Credit(Controller.coin, reward.Amount);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
