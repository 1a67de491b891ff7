using System.Numerics;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// The camera of the "STList" map. The first-frame step puts the marker back where it stood when play
/// was last pressed and, when a newer level has been unlocked since, glides it there; each fixed-rate
/// step moves the glide on, lets a vertical drag scroll the map (not while the pop-up or the event
/// panel is shown) and keeps the camera on its line between the bounds.
/// </summary>
#pragma warning disable CS8981 // the game's own class name, all lower case
public sealed class cameramv : Component
#pragma warning restore CS8981
{
    /// <summary>Glide of the marker per fixed-rate step, in map units.</summary>
    public const float GlideStep = 3f;

    public GameObject? spot, eventList, storyPop, levelBtns;

    /// <summary>Only the y components are used: the camera's lower and upper bound.</summary>
    public Vector3 minCamPos, maxCamPos;

    /// <summary>How fast the camera follows a drag: the fraction of the way per fixed-rate step is
    /// this times the smoothed frame time.</summary>
    public float speed = 2f;

    public Vector3 hit_position, camera_position, current_position, target_position;
    public bool flag, spotmove;
    public Vector3 newpos;
    public int lastmax;

    private int pressesSeen;
    private bool dragMoved;
    private Vector3 lastPosition;

    protected internal override void OnStart()
    {
        pressesSeen = Input.pressCount;
        var newest = FindGlideEnd();
        PlaceMarker();
        if (!Store.HasKey(StoredKeys.LastMax)) return;
        lastmax = Store.GetInt(StoredKeys.LastMax);
        if (newest is { } n && lastmax < n) spotmove = true;
    }

    /// <summary>Sets <see cref="newpos"/> to the marker's place at the newest level; returns that level,
    /// or none when there is no newest level with a button to glide to.</summary>
    private int? FindGlideEnd()
    {
        if (spot is null || levelBtns is null || !Store.HasKey(StoredKeys.LevelsUnlocked)) return null;
        Controller.lvunlocks = StoredIntArray.ReadIntArray(Store, Log, StoredKeys.LevelsUnlocked);
        var newest = LevelButtons.Newest(Controller.lvunlocks);
        var found = false;
        foreach (var c in levelBtns.Children.ToArray())
        {
            if (!LevelButtons.TryNumber(c, out var n) || n != newest) continue;
            newpos = LevelButtons.MarkerPlace(c, spot);
            found = true;
        }
        return found ? newest : null;
    }

    /// <summary>Back to the stored place; a coordinate missing or unusable keeps the screen's own.</summary>
    private void PlaceMarker()
    {
        if (spot is null || !Store.HasKey(StoredKeys.MarkerX)) return;
        var p = spot.transform.position;
        var x = Store.GetFloat(StoredKeys.MarkerX, p.X);
        var y = Store.GetFloat(StoredKeys.MarkerY, p.Y);
        spot.transform.position = new Vector3(float.IsFinite(x) ? x : p.X, float.IsFinite(y) ? y : p.Y, p.Z);
    }

    protected internal override void OnFixedUpdate()
    {
        Glide();
        var pressed = TakePress();
        if (!Shown(storyPop) && !Shown(eventList)) Drag(pressed);
        var y = transform.position.Y;
        transform.position = new Vector3(0, MathF.Max(minCamPos.Y, MathF.Min(y, maxCamPos.Y)), -10);
        SaySettled();
    }

    private void Glide()
    {
        if (!spotmove || spot is null) return;
        var t = spot.transform;
        t.localPosition = VectorMath.MoveTowards(t.localPosition, newpos, GlideStep);
        if (t.localPosition == newpos) spotmove = false;
    }

    /// <summary>Whether the pointer went down since the last fixed-rate step.</summary>
    private bool TakePress()
    {
        var pressed = Input.pressCount != pressesSeen;
        pressesSeen = Input.pressCount;
        return pressed;
    }

    private void Drag(bool pressed)
    {
        if (pressed)
        {
            hit_position = new Vector3(Input.pressPosition, 0);
            camera_position = transform.position;
        }
        if (Input.held)
        {
            current_position = Input.mousePosition;
            LeftMouseDrag();
            flag = dragMoved = true;
        }
        if (!flag) return;
        transform.position = VectorMath.Lerp(transform.position, target_position, speed * Time.smoothDeltaTime);
        if (VectorMath.Approximately(transform.position, target_position)) flag = false;
    }

    /// <summary>Says once when the camera has come to rest after a drag let go (at a bound or on the finger).</summary>
    private void SaySettled()
    {
        var still = transform.position == lastPosition;
        lastPosition = transform.position;
        if (!dragMoved || Input.held || !still) return;
        dragMoved = false;
        Log.Info("Map camera settled.");
    }

    /// <summary>Heads the camera so that the map follows the finger.</summary>
    private void LeftMouseDrag()
    {
        hit_position.Z = camera_position.Y;
        current_position.Z = camera_position.Y;
        var camera = Engine.MainCamera;
        if (camera is null) return;
        var from = camera.ScreenToWorldPoint(hit_position);
        var to = camera.ScreenToWorldPoint(current_position);
        target_position = camera_position - (to - from);
    }

    private static bool Shown(GameObject? o) => o is { activeInHierarchy: true };
}
