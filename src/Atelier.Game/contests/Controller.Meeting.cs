using System.Numerics;
using Atelier.Contests;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The opening of a VS level: the meeting chat on the street, then the dress-up in the bedroom.</summary>
public sealed partial class Controller
{
    // The chat box, its board (turned towards the speaker) and its two labels.
    public GameObject? chatbox, chatBd;
    public Label? girlnameText, speechText;

    /// <summary>How often this screen's chat has run; the meeting and the story chats count here.</summary>
    public int chatCnt;

    /// <summary>From the level's first frame until the wardrobe is ready: the meeting and the dress-up.</summary>
    private bool openingRuns;

    partial void OpenContest(int n)
    {
        openingRuns = true;
        StartRoutine(StartVSLevel());
    }

    private IEnumerator<Wait> StartVSLevel()
    {
        yield return Wait.Seconds(1);
        chatbox?.SetActive(true);
        MeetChat();
        Log.Info("Meeting chat shown.");
    }

    /// <summary>The chat box's tap: lines 2 to 4, then the dress-up; later taps only count.</summary>
    public void MeetChat()
    {
        var c = ++chatCnt;
        var n = LevelNumber;
        if (n == 0) return;
        if (c <= 4) ShowMeetLine(ContestLevels.Level(n), c);
        else if (c == 5) StartDressUp();
    }

    /// <summary>Line c of the meeting. Whoever opens says lines 1 and 2. When the rival opens, her first
    /// line keeps the board turned as the screen set it.</summary>
    private void ShowMeetLine(ContestLevel level, int c)
    {
        var playerOpens = level.Opener == Opener.Player;
        if (c == 1 || c == 3)
        {
            var playerSpeaks = playerOpens == (c == 1);
            if (playerSpeaks || c == 3) SpeakerSide(playerSpeaks);
            SetText(girlnameText, Name(playerSpeaks ? 0 : level.Number));
        }
        SetText(speechText, level.Meeting[c - 1]);
    }

    /// <summary>Turns the chat board and both labels to the speaker: x -1 for the player, +1 for the rival.</summary>
    private void SpeakerSide(bool player)
    {
        var x = player ? -1f : 1f;
        foreach (var t in new[] { chatBd?.transform, girlnameText?.transform, speechText?.transform })
            if (t is not null) t.localScale = t.localScale with { X = x };
    }

    public void StartDressUp()
    {
        sounds?.PlayOneShot(clicksd);
        StartRoutine(GoDressUp());
    }

    private IEnumerator<Wait> GoDressUp()
    {
        yield return Wait.Seconds(1.5);
        chatbox?.SetActive(false);
        yield return Wait.Seconds(1.5);
        Girl?.SetActive(false);
        VSGirl?.gameObject.SetActive(false);
        yield return Wait.Seconds(1);
        Street?.gameObject.SetActive(false);
        yield return Wait.Seconds(2);
        sounds?.PlayOneShot(changesd);
        Girl?.SetActive(true);
        mainPanel?.SetActive(true);
        coinlvBd?.SetActive(true);
        SetLevelBoard();
        SShBtn?.SetActive(true);
        openingRuns = false;
        Log.Info("Dress-up shown.");
    }

    private string Name(int i) => i >= 0 && i < girlnames.Length ? girlnames[i] : "";
}
