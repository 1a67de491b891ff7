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
    internal void OpenIntro() => StartRoutine(OpenChat(2, IntroSpeech));

    /// <summary>The ending screen starts its chat when it opens.</summary>
    internal void OpenEnding() => StartRoutine(OpenChat(1, WinThankNote));

    /// <summary>Wait, show the chat board, say the first line.</summary>
    private IEnumerator<Wait> OpenChat(double seconds, Action firstLine)
    {
        yield return Wait.Seconds(seconds);
        chatBd?.SetActive(true);
        firstLine();
        Log.Info("Chat board shown.");
    }

    /// <summary>The intro's tap: four lines, then the first level.</summary>
    public void IntroSpeech() => AliceSays(ContestDialogue.Intro, StartEvent1);

    /// <summary>One tap of a chat where Alice says every line: the next line, and after the last the
    /// closing steps, once; later taps do nothing.</summary>
    private void AliceSays(IReadOnlyList<string> lines, Func<IEnumerator<Wait>> then)
    {
        var c = ++chatCnt;
        SetText(girlnameText, ContestLevels.PlayerName);
        if (c <= lines.Count) SetText(speechText, lines[c - 1]);
        else if (c == lines.Count + 1) StartRoutine(then());
    }

    private IEnumerator<Wait> StartEvent1()
    {
        yield return Wait.Seconds(2);
        chatBd?.SetActive(false);
        yield return Wait.Seconds(2);
        Scenes.LoadScene(ContestLevels.ScreenName(1));
    }

    /// <summary>The ending's tap: two thank-you lines, then the two buttons.</summary>
    public void WinThankNote() => AliceSays(ContestDialogue.ThankYou, ShowLastButtons);

    private IEnumerator<Wait> ShowLastButtons()
    {
        yield return Wait.Seconds(2);
        chatBd?.SetActive(false);
        yield return Wait.Seconds(1);
        BackBtn?.SetActive(true);
        gameBtn?.SetActive(true);
    }
}
