using Atelier.Platform;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// The saved settings, read but never written back: benchmark and routed screenshot runs write
/// set-up progress of their own, which must not end up in the player's saves.
/// </summary>
public sealed class ScratchStoreFile(IStoreFile saved) : IStoreFile
{
    private Dictionary<string, StoredValue>? kept;

    public IReadOnlyDictionary<string, StoredValue> Load() => kept ?? saved.Load();

    public string? TakeNotice() => saved.TakeNotice();

    public bool Save(IReadOnlyDictionary<string, StoredValue> values)
    {
        kept = new Dictionary<string, StoredValue>(values);
        return true;
    }
}
