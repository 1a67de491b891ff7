namespace Atelier.Events;

/// <summary>
/// The data that tells one event class from the others. Class K serves scene A, "Event" + K, and
/// scene B, "Event" + (K + 15).
/// </summary>
public sealed record EventClass(int Number, string FolderPrefix, bool SeedsEventLists, EventPointsTable Points)
{
    public const int ClassCount = 15, EventCount = 30;

    public int SceneAEvent => Number;
    public int SceneBEvent => Number + ClassCount;

    /// <summary>The class that serves event n (1 to 30).</summary>
    public static int ClassOf(int eventNumber) => (eventNumber - 1) % ClassCount + 1;
}
