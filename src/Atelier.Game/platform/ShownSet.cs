namespace Atelier.Platform;

/// <summary>
/// The objects shown in hierarchy on the open screens (objects kept alive first, then the screens in
/// the order they opened, each in hierarchy order) and their components in the same order, with the
/// components that take frame updates and fixed steps picked out. Gathered once per change of the
/// tree (<see cref="Engine.TreeChanged"/>) and read by every step of the frames in between.
/// </summary>
internal sealed class ShownSet
{
    public List<GameObject> Objects { get; } = new();
    public List<Component> All { get; } = new();
    public List<Component> Updating { get; } = new();
    public List<Component> Fixed { get; } = new();

    /// <summary>How many of <see cref="All"/> have not had their first-frame step.</summary>
    public int Unstarted { get; set; }

    /// <summary>The tree version the lists were gathered at; -1 before the first gathering.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Set while a step pass walks these lists: a gathering meanwhile fills the other set.</summary>
    public bool InUse { get; set; }

    public void Gather(Scene persistent, List<Scene> open, int version)
    {
        Objects.Clear();
        All.Clear();
        Updating.Clear();
        Fixed.Clear();
        persistent.Collect(Objects, shownOnly: true);
        foreach (var s in open) s.Collect(Objects, shownOnly: true);
        foreach (var o in Objects)
            foreach (var c in o.ComponentList)
            {
                All.Add(c);
                if ((c.Steps & ComponentSteps.Update) != 0) Updating.Add(c);
                if ((c.Steps & ComponentSteps.FixedUpdate) != 0) Fixed.Add(c);
            }
        CountUnstarted();
        Version = version;
    }

    public void CountUnstarted()
    {
        var n = 0;
        foreach (var c in All)
            if (!c.started) n++;
        Unstarted = n;
    }
}
