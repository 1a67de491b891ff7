using System.Globalization;
using Atelier.Contests;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The face-off on the runway: the VS bar, both girls, and four pairs of points boards that
/// count up in the frame update, then the result board.</summary>
public sealed partial class Controller
{
    public GameObject? VSBar;
    public Label? GirlNBarText, VSGirlNBarText;

    /// <summary>The eight boards, labels and counters in showing order: combine, person, style and
    /// total, each the player's then the rival's.</summary>
    public readonly GameObject?[] PointBoards = new GameObject?[8];
    public readonly Label?[] PointTexts = new Label?[8];
    public readonly int[] PointCounters = new int[8];

    private bool faceOffBegun;

    /// <summary>The face-off button. One face-off per level: a second press does nothing.</summary>
    public void ShowOff()
    {
        if (faceOffBegun) return;
        faceOffBegun = true;
        sounds?.PlayOneShot(clicksd);
        StartRoutine(FaceOff());
    }

    private IEnumerator<Wait> FaceOff()
    {
        SShBtn?.SetActive(false);
        exitBtn?.SetActive(false);
        yield return Wait.Seconds(1);
        sounds?.PlayOneShot(showsd);
        Girl?.SetActive(false);
        mainPanel?.SetActive(false);
        coinlvBd?.SetActive(false);
        yield return Wait.Seconds(1);
        bedRoom?.gameObject.SetActive(false);
        VSBar?.SetActive(true);
        SetVSBar();
        yield return Wait.Seconds(2);
        sounds?.PlayOneShot(faceoffsd);
        VSGirl?.gameObject.SetActive(true);
        Girl?.SetActive(true);
        StartRoutine(SetGirlPoints());
    }

    /// <summary>Both names on the bar and the rival's points of the level.</summary>
    public void SetVSBar()
    {
        SetText(GirlNBarText, Name(0));
        var n = LevelNumber;
        if (n == 0) return;
        SetText(VSGirlNBarText, Name(n));
        VSGirlP = ContestLevels.Level(n).Opponent with { };
        VSStyleP = VSGirlP.Style;
        VSPersonP = VSGirlP.Person;
        VSCombineP = VSGirlP.Combine;
        VSTotalP = VSStyleP + VSPersonP + VSCombineP;
    }

    private IEnumerator<Wait> SetGirlPoints()
    {
        yield return Wait.Seconds(2);
        for (var pair = 0; pair < 4; pair++)
        {
            sounds?.PlayOneShot(faceoffsd);
            PointBoards[2 * pair]?.SetActive(true);
            PointBoards[2 * pair + 1]?.SetActive(true);
            Log.Info($"Face-off boards {pair + 1} of 4 shown.");
            yield return Wait.Seconds(5);
            PointBoards[2 * pair]?.SetActive(false);
            PointBoards[2 * pair + 1]?.SetActive(false);
            yield return Wait.Seconds(1);
        }
        ShowResultBoard();
    }

    protected internal override void OnUpdate()
    {
        if (LevelNumber == 0) return;
        for (var i = 0; i < PointBoards.Length; i++) CountUp(i);
    }

    /// <summary>A shown board's counter climbs by its band's step every frame, past the target too;
    /// its label never shows more than the target.</summary>
    private void CountUp(int i)
    {
        if (PointBoards[i] is not { IsAlive: true, activeSelf: true }) return;
        var target = BoardTarget(i);
        var step = i >= 6 ? CountUpSteps.Total(target) : CountUpSteps.Part(target);
        PointCounters[i] += step;
        var shown = PointCounters[i] >= target ? target : PointCounters[i];
        // Written only when it changes: once a board reaches its target, its frames build no text.
        if (PointTexts[i] is { } label && !Shows(label.text, shown)) SetText(label, shown.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when the text is the number in invariant digits, read without building a string.</summary>
    internal static bool Shows(string? text, int value)
    {
        Span<char> digits = stackalloc char[11];
        return value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture) && text is not null && text.AsSpan().SequenceEqual(digits[..n]);
    }

    private int BoardTarget(int i) => i switch
    {
        0 => CombineP, 1 => VSCombineP, 2 => PersonP, 3 => VSPersonP,
        4 => StyleP, 5 => VSStyleP, 6 => TotalP, _ => VSTotalP,
    };
}
