namespace Atelier.Desktop.Hosting;

/// <summary>
/// Where and when the screenshot mode saves pictures: the final one as soon as the screen has been
/// shown long enough; with a request file, each picture the file asks for, so a test can take one
/// before and one after acting on the window. A request holds the picture's path (empty: the final
/// path) and is deleted once that picture is written, which tells the asker it is complete.
/// </summary>
public sealed class ShotPlan(string finalPath, string? requestFile)
{
    /// <summary>The path the coming frame is to be saved to, or null for none.</summary>
    public string? Due()
    {
        if (requestFile is null) return finalPath;
        if (!File.Exists(requestFile)) return null;
        var asked = File.ReadAllText(requestFile).Trim();
        return asked.Length == 0 ? finalPath : asked;
    }

    /// <summary>Answers the request of a saved picture; true when that picture ends the run.</summary>
    public bool Saved(string path)
    {
        if (requestFile is not null) File.Delete(requestFile);
        return Path.GetFullPath(path) == finalPath;
    }
}
