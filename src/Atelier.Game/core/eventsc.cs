using System.Globalization;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// The "STList" screen: the level buttons of the map, the level pop-up and the event panel.
/// Steps: the first-frame timed step opens the unlocked levels and, after the end of that frame,
/// loads the rivals' portraits; everything else runs from buttons.
/// Layout by child index: a level button's child 0 is the newest-level mark and child 1 the button,
/// whose child 0 is the number label; event buttons lie under child 0 of child 0 of
/// <see cref="styleList"/>, each with child 0 number, 1 title and 2 girl. The pop-up's parts are
/// named where the screen builds it (<see cref="popParts"/>).
/// </summary>
#pragma warning disable CS8981 // the game's own class name, all lower case
public sealed class eventsc : Component
#pragma warning restore CS8981
{
    private const string LevelSlot = "level", PlaySlot = "play", EventSlot = "event";

    public GameObject? storyLevels, eventList, styleList, StoryPop, spot;
    public string[] styleNames = [], girlNames = [], storyNames = [];
    public Label? coinText, gemText;
    public Sprite? levelImg;
    public Sprite[] vsgirls = [];

    /// <summary>The pop-up's level label, title, portrait and play button.</summary>
    public StoryPopParts? popParts;

    /// <summary>The unlocked levels as the first-frame step loaded them; null while none are stored.</summary>
    private int[]? unlocked;

    /// <summary>Whether the event panel was shown, with its rows wired, at the last look.</summary>
    private bool panelWired;

    protected internal override void OnStart() => StartRoutine(FirstFrame());

    /// <summary>The panel also opens when the coin board closes; its rows are filled and live however it opened.</summary>
    protected internal override void OnUpdate()
    {
        var shown = eventList is { activeInHierarchy: true };
        if (shown && !panelWired) WireEvents();
        panelWired = shown;
    }

    private IEnumerator<Wait> FirstFrame()
    {
        Checknames();
        SetCoinBd();
        OpenLevels();
        yield return Wait.EndOfFrame;
        vsgirls = Engine.Resources.LoadAll("vsgirls");
    }

    private void Checknames()
    {
        styleNames = [.. ListTitles.Styles];
        girlNames = [.. ListTitles.EventGirls];
        storyNames = [.. ListTitles.Stories];
    }

    public void SetCoinBd()
    {
        Balance.Reload(Store, Log);
        SetText(coinText, Controller.coin.ToString(CultureInfo.InvariantCulture));
        SetText(gemText, Controller.gem.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Opens the unlocked levels and marks the newest; with nothing stored only level 1 opens.</summary>
    private void OpenLevels()
    {
        if (storyLevels is null) return;
        if (Store.HasKey(StoredKeys.LevelsUnlocked))
        {
            unlocked = Controller.lvunlocks = StoredIntArray.ReadIntArray(Store, Log, StoredKeys.LevelsUnlocked);
            var newest = LevelButtons.Newest(unlocked);
            foreach (var level in storyLevels.Children.ToArray())
                if (LevelButtons.TryNumber(level, out var n) && unlocked.Contains(n))
                    OpenLevel(level, n, marked: n == newest, moveMarker: true);
            return;
        }
        foreach (var level in storyLevels.Children.ToArray())
            if (LevelButtons.TryNumber(level, out var n) && n == 1)
                OpenLevel(level, 1, marked: true, moveMarker: false);
    }

    private void OpenLevel(GameObject level, int n, bool marked, bool moveMarker)
    {
        if (level.childCount < 2) return;
        var stop = level.GetChild(1);
        if (stop.GetComponent<Image>() is { } picture) picture.sprite = levelImg;
        if (stop.childCount > 0) ShowText(stop.GetChild(0), Controller.TwoDigits(n));
        if (marked) level.GetChild(0).SetActive(true);
        Action tap = moveMarker ? () => { MoveMarkerTo(level); StoryPopUI(n); } : () => StoryPopUI(n);
        stop.GetComponent<Button>()?.Attach(LevelSlot, tap);
    }

    private void MoveMarkerTo(GameObject level)
    {
        if (spot is not null) spot.transform.localPosition = LevelButtons.MarkerPlace(level, spot);
    }

    private void StoryPopUI(int n)
    {
        Controller.instance?.PlayClick();
        if (StoryPop is null) return;
        StoryPop.SetActive(true);
        if (popParts is not { } pop) return;
        ShowText(pop.Level.gameObject, "LEVEL " + Controller.TwoDigits(n));
        ShowText(pop.Title.gameObject, At(storyNames, n) ?? "");
        pop.Portrait.sprite = At(vsgirls, n);
        pop.Play.Attach(PlaySlot, () => Play(n));
    }

    /// <summary>Remembers where the marker stands and which level was newest, then plays level n.</summary>
    private void Play(int n)
    {
        if (spot is not null)
        {
            var p = spot.transform.position;
            Store.SetFloat(StoredKeys.MarkerX, p.X);
            Store.SetFloat(StoredKeys.MarkerY, p.Y);
        }
        if (LevelButtons.Newest(unlocked) is { } newest) Store.SetInt(StoredKeys.LastMax, newest);
        Store.Save();
        CheckStoryClick(n);
    }

    public void CloseStoryPop()
    {
        Controller.instance?.PlayClick();
        StoryPop?.SetActive(false);
    }

    private void CheckStoryClick(int n)
    {
        Controller.instance?.PlayClick();
        StartRoutine(LoadStories(n));
    }

    private IEnumerator<Wait> LoadStories(int n)
    {
        yield return Wait.Seconds(1);
        Scenes.LoadScene("VSMode" + n);
    }

    /// <summary>Shows the event panel when <paramref name="e"/> is false, hides it when true.</summary>
    public void ShowEventUI(bool e)
    {
        Controller.instance?.PlayClick();
        eventList?.SetActive(!e);
    }

    private void WireEvents()
    {
        foreach (var button in EventButtons())
            if (LevelButtons.TryNumber(button.gameObject, out var n)) WireEvent(button, n);
    }

    private List<Button> EventButtons()
    {
        if (styleList is not { childCount: > 0 } || styleList.GetChild(0).childCount == 0) return [];
        return styleList.GetChild(0).GetChild(0).GetComponentsInChildren<Button>();
    }

    private void WireEvent(Button button, int n)
    {
        var o = button.gameObject;
        if (o.childCount < 3) return;
        ShowText(o.GetChild(0), Controller.TwoDigits(n));
        ShowText(o.GetChild(1), At(styleNames, n) ?? "");
        ShowText(o.GetChild(2), At(girlNames, n) ?? "");
        button.Attach(EventSlot, () => StartRoutine(LoadEvents(n)));
    }

    private IEnumerator<Wait> LoadEvents(int n)
    {
        yield return Wait.Seconds(1);
        Scenes.LoadScene("Event" + n);
    }

    private static T? At<T>(T[] items, int n) where T : class => n >= 0 && n < items.Length ? items[n] : null;

    private static void ShowText(GameObject o, string text)
    {
        o.SetActive(true);
        SetText(o.GetComponent<Label>(), text);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
