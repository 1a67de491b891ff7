namespace Atelier.Platform;

/// <summary>A control that a tap on its object (or on a picture below it) reaches.</summary>
public interface ITapTarget
{
    bool Interactable { get; }
    void Tap();
}

/// <summary>
/// A button. Handlers set by the screen are kept in <see cref="onClick"/>; actions attached at run
/// time go into named slots, and attaching to a slot again replaces what it held, so a press runs
/// each slot's action once however often the attaching step ran.
/// </summary>
public sealed class Button : Component, ITapTarget
{
    private readonly List<(string Slot, Action Action)> attached = new();

    public bool interactable { get; set; } = true;
    public bool Interactable => interactable;

    public event Action? onClick;

    public void Attach(string slot, Action action)
    {
        attached.RemoveAll(a => a.Slot == slot);
        attached.Add((slot, action));
    }

    public void Tap()
    {
        onClick?.Invoke();
        foreach (var (_, action) in attached.ToArray()) action();
    }
}

/// <summary>An on/off control. Changing <see cref="isOn"/> from code notifies like a tap does.</summary>
public sealed class Toggle : Component, ITapTarget
{
    private bool on;
    private ToggleGroup? toggleGroup;

    public bool interactable { get; set; } = true;
    public bool Interactable => interactable;

    /// <summary>Shown while the toggle is on (a check mark or a highlight).</summary>
    public GameObject? graphic { get; set; }

    public event Action<bool>? onValueChanged;

    /// <summary>Told of every change of the state, set up without notifying included (for components
    /// that follow toggles instead of reading them every frame).</summary>
    internal event Action? StateChanged;

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Remove(this);
            toggleGroup = value;
            toggleGroup?.Add(this);
        }
    }

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            StateChanged?.Invoke();
            graphic?.SetActive(on);
            if (on) toggleGroup?.TurnOthersOff(this);
            onValueChanged?.Invoke(on);
        }
    }

    /// <summary>Sets the state without notifying (screen set-up).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        var changed = on != value;
        on = value;
        if (changed) StateChanged?.Invoke();
        graphic?.SetActive(on);
    }

    public void Tap()
    {
        if (on && toggleGroup is { allowSwitchOff: false }) return;
        isOn = !on;
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> members = new();

    /// <summary>Whether a tap may switch off the one toggle that is on.</summary>
    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn() => members.Any(t => t.isOn);

    internal void Add(Toggle t) => members.Add(t);
    internal void Remove(Toggle t) => members.Remove(t);

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var t in members.ToArray())
            if (t != keep && t.isOn) t.isOn = false;
    }
}

/// <summary>
/// A vertical scroll area: its own rectangle is the viewport, <see cref="content"/> moves up and down
/// under a drag or the wheel, and what lies outside the viewport is neither drawn nor tapped.
/// </summary>
public sealed class ScrollArea : Component
{
    public GameObject? content { get; set => SetShown(ref field, value); }

    /// <summary>Height of the content in its own units; scrolling stops at its ends.</summary>
    public float contentHeight { get; set; }

    /// <summary>The content's items (its direct children) draw within their own rectangles, so an
    /// item wholly outside the viewport is skipped, with everything on it, before it is placed.</summary>
    public bool cullItems { get; set => SetShown(ref field, value); }

    /// <summary>0 at the top, growing as the content moves up.</summary>
    public float offset { get; private set; }

    public float MaxOffset => Math.Max(0, contentHeight - transform.size.Y);

    internal float ContentTop;

    protected internal override void OnCreate()
    {
        if (content is not null) ContentTop = content.transform.localPosition.Y;
    }

    public void ScrollTo(float value)
    {
        offset = Math.Clamp(value, 0, MaxOffset);
        if (content is null) return;
        var p = content.transform.localPosition;
        content.transform.localPosition = p with { Y = ContentTop + offset };
    }
}
