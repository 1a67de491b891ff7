namespace Atelier.Platform.Ads;

/// <summary>What a load passes to the service: extras in the order they were added. Immutable, so a
/// recorded request stays as it was sent.</summary>
public sealed class AdRequest
{
    private readonly (string Key, string Value)[] extras;

    private AdRequest((string Key, string Value)[] extras) => this.extras = extras;

    public static readonly AdRequest Empty = new([]);

    public IReadOnlyList<(string Key, string Value)> Extras => extras;

    /// <summary>A new request with one more extra at the end.</summary>
    public AdRequest WithExtra(string key, string value) => new([.. extras, (key, value)]);

    public override string ToString() => string.Join(", ", extras.Select(e => $"{e.Key}={e.Value}"));
}
