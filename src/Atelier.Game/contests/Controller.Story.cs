using Atelier.Content.Dialogue;
using Atelier.Contests;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The two chats of Alice around the contests: the intro before level 1 and the thank-you after level 35.</summary>
public sealed partial class Controller
{
    public const string IntroScreen = "IntroSC", EndingScreen = "VSModeWin";

    public GameObject? BackBtn, gameBtn;

    /// <summary>The intro screen starts its chat when it opens.</summary>
    internal void OpenIntro() => StartRoutine(ShowIntroSpeech());

    /// <summary>The ending screen starts its chat when it opens.</summary>
    internal void OpenEnding() => StartRoutine(ShowWinChat());

    private IEnumerator<Wait> ShowIntroSpeech()
    {
        yield return Wait.Seconds(2);
        chatBd?.SetActive(true);
        IntroSpeech();
    }

    /// <summary>The intro's tap: four lines, then the first level.</summary>
    public void IntroSpeech()
    {
        var c = ++chatCnt;
        SetText(girlnameText, ContestLevels.PlayerName);
        if (c <= ContestDialogue.Intro.Length) SetText(speechText, ContestDialogue.Intro[c - 1]);
        else if (c == ContestDialogue.Intro.Length + 1) StartRoutine(StartEvent1());
    }

    private IEnumerator<Wait> StartEvent1()
    {
        yield return Wait.Seconds(2);
        chatBd?.SetActive(false);
        yield return Wait.Seconds(2);
        Scenes.LoadScene(ContestLevels.ScreenName(1));
    }

    private IEnumerator<Wait> ShowWinChat()
    {
        yield return Wait.Seconds(1);
        chatBd?.SetActive(true);
        WinThankNote();
    }

    /// <summary>The ending's tap: two thank-you lines, then the two buttons.</summary>
    public void WinThankNote()
    {
        var c = ++chatCnt;
        SetText(girlnameText, ContestLevels.PlayerName);
        if (c <= ContestDialogue.ThankYou.Length) SetText(speechText, ContestDialogue.ThankYou[c - 1]);
        else if (c == ContestDialogue.ThankYou.Length + 1) StartRoutine(ShowLastButtons());
    }

    private IEnumerator<Wait> ShowLastButtons()
    {
        yield return Wait.Seconds(2);
        chatBd?.SetActive(false);
        yield return Wait.Seconds(1);
        BackBtn?.SetActive(true);
        gameBtn?.SetActive(true);
    }
}
