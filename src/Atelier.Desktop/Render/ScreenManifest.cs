using System.Globalization;
using Atelier.Platform;

namespace Atelier.Desktop.Render;

/// <summary>
/// The sprites each screen showed in its first frame on the last run, kept beside the disk cache, so
/// that the next run can prepare a screen before it opens (the splash while the window opens, the menu
/// during the splash). A missing or damaged list only means nothing is prepared.
/// </summary>
public sealed class ScreenManifest(string folder)
{
    public IReadOnlyList<Sprite> Load(string screen)
    {
        try
        {
            var path = PathOf(screen);
            if (!File.Exists(path)) return [];
            return File.ReadAllLines(path).Select(Parse).OfType<Sprite>().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The pictures listed for the screen; when none are (a first run), those given.</summary>
    public IReadOnlyList<Sprite> LoadOr(string screen, IReadOnlyList<Sprite> unlisted) =>
        Load(screen) is { Count: > 0 } listed ? listed : unlisted;

    public void Save(string screen, IEnumerable<Sprite> sprites)
    {
        var path = PathOf(screen);
        var temp = path + $".{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllLines(temp, sprites.DistinctBy(s => s.Id).Select(Line));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The disk cache has already said the folder cannot be written.
        }
    }

    private string PathOf(string screen) =>
        Path.Combine(folder, "screen-" + string.Concat(screen.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_')) + ".txt");

    private static string Line(Sprite s) =>
        string.Join('\t', s.Width.ToString(CultureInfo.InvariantCulture), s.Height.ToString(CultureInfo.InvariantCulture),
            s.PixelsPerUnit.ToString(CultureInfo.InvariantCulture), s.Id);

    private static Sprite? Parse(string line)
    {
        var p = line.Split('\t', 4);
        if (p.Length != 4) return null;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(p[0], inv, out var w) || !int.TryParse(p[1], inv, out var h) || !float.TryParse(p[2], inv, out var ppu)) return null;
        if (w is < 1 or > 8192 || h is < 1 or > 8192 || ppu <= 0 || p[3].Length == 0) return null;
        return new Sprite(p[3], w, h, ppu);
    }
}
