using static Atelier.Events.EventPointsTables;

namespace Atelier.Events;

#pragma warning disable CS8981 // the game's own class names, all lower case
public sealed class girl1() : EventGirl(new EventClass(1, "girl1", SeedsEventLists: true, Girl1));
public sealed class girl2() : EventGirl(new EventClass(2, "girl2", SeedsEventLists: false, Girl2));
public sealed class girl3() : EventGirl(new EventClass(3, "girl3", SeedsEventLists: false, Girl3));
public sealed class girl4() : EventGirl(new EventClass(4, "girl4", SeedsEventLists: false, Girl4));
public sealed class girl5() : EventGirl(new EventClass(5, "girl5", SeedsEventLists: false, Girl5));
public sealed class girl6() : EventGirl(new EventClass(6, "girl6", SeedsEventLists: false, Girl6));
public sealed class girl7() : EventGirl(new EventClass(7, "girl7", SeedsEventLists: false, Girl7));
public sealed class girl8() : EventGirl(new EventClass(8, "girl8", SeedsEventLists: false, Girl8));
public sealed class girl9() : EventGirl(new EventClass(9, "girl9", SeedsEventLists: false, Girl9));
public sealed class girl10() : EventGirl(new EventClass(10, "girl10", SeedsEventLists: false, Girl10));
public sealed class girl11() : EventGirl(new EventClass(11, "girl11", SeedsEventLists: false, Girl11));
public sealed class girl12() : EventGirl(new EventClass(12, "girl12", SeedsEventLists: false, Girl12));
public sealed class girl13() : EventGirl(new EventClass(13, "girl13", SeedsEventLists: false, Girl13));
public sealed class girl14() : EventGirl(new EventClass(14, "girl14", SeedsEventLists: false, Girl14));
public sealed class girl15() : EventGirl(new EventClass(15, "girl15", SeedsEventLists: false, Girl15));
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

    /// <summary>A new component of class K (1 to 15).</summary>
    public static EventGirl Create(int eventClass) => Makers[eventClass - 1]();
}
