namespace Atelier.Platform.Ads;

/// <summary>
/// The ad service's timing: runs work after a delay on a thread of the scheduler (never the caller's).
/// Work scheduled for the same moment runs in the order it was scheduled.
/// </summary>
public interface IAdScheduler : IDisposable
{
    void Schedule(TimeSpan delay, Action work);
}
