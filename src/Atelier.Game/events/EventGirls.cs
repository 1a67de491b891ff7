using System.Collections.Immutable;
using static Atelier.Events.EventPointsTables;

namespace Atelier.Events;

#pragma warning disable CS8981 // the game's own class names, all lower case
public sealed class girl1() : EventGirl(Class)
{
    public static readonly EventClass Class = new(1, "girl1", SeedsEventLists: true, Girl1);
}
public sealed class girl2() : EventGirl(Class)
{
    public static readonly EventClass Class = new(2, "girl2", SeedsEventLists: false, Girl2);
}
public sealed class girl3() : EventGirl(Class)
{
    public static readonly EventClass Class = new(3, "girl3", SeedsEventLists: false, Girl3);
}
public sealed class girl4() : EventGirl(Class)
{
    public static readonly EventClass Class = new(4, "girl4", SeedsEventLists: false, Girl4);
}
public sealed class girl5() : EventGirl(Class)
{
    public static readonly EventClass Class = new(5, "girl5", SeedsEventLists: false, Girl5);
}
public sealed class girl6() : EventGirl(Class)
{
    public static readonly EventClass Class = new(6, "girl6", SeedsEventLists: false, Girl6);
}
public sealed class girl7() : EventGirl(Class)
{
    public static readonly EventClass Class = new(7, "girl7", SeedsEventLists: false, Girl7);
}
public sealed class girl8() : EventGirl(Class)
{
    public static readonly EventClass Class = new(8, "girl8", SeedsEventLists: false, Girl8);
}
public sealed class girl9() : EventGirl(Class)
{
    public static readonly EventClass Class = new(9, "girl9", SeedsEventLists: false, Girl9);
}
public sealed class girl10() : EventGirl(Class)
{
    public static readonly EventClass Class = new(10, "girl10", SeedsEventLists: false, Girl10);
}
public sealed class girl11() : EventGirl(Class)
{
    public static readonly EventClass Class = new(11, "girl11", SeedsEventLists: false, Girl11);
}
public sealed class girl12() : EventGirl(Class)
{
    public static readonly EventClass Class = new(12, "girl12", SeedsEventLists: false, Girl12);
}
public sealed class girl13() : EventGirl(Class)
{
    public static readonly EventClass Class = new(13, "girl13", SeedsEventLists: false, Girl13);
}
public sealed class girl14() : EventGirl(Class)
{
    public static readonly EventClass Class = new(14, "girl14", SeedsEventLists: false, Girl14);
}
public sealed class girl15() : EventGirl(Class)
{
    public static readonly EventClass Class = new(15, "girl15", SeedsEventLists: false, Girl15);
}
#pragma warning restore CS8981

/// <summary>The event classes by number.</summary>
public static class EventGirls
{
    private static readonly Func<EventGirl>[] Makers =
    [
        () => new girl1(), () => new girl2(), () => new girl3(), () => new girl4(), () => new girl5(),
        () => new girl6(), () => new girl7(), () => new girl8(), () => new girl9(), () => new girl10(),
        () => new girl11(), () => new girl12(), () => new girl13(), () => new girl14(), () => new girl15(),
    ];

    public static readonly ImmutableArray<EventClass> Classes =
    [
        girl1.Class, girl2.Class, girl3.Class, girl4.Class, girl5.Class, girl6.Class, girl7.Class, girl8.Class,
        girl9.Class, girl10.Class, girl11.Class, girl12.Class, girl13.Class, girl14.Class, girl15.Class,
    ];

    /// <summary>A new component of class K (1 to 15).</summary>
    public static EventGirl Create(int eventClass) => Makers[eventClass - 1]();
}
