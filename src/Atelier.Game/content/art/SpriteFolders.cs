using Atelier.Platform;

namespace Atelier.Content.Art;

/// <summary>
/// The resource folders and their sprites, in their fixed order. Sizes are known without drawing,
/// so the headless game loads folders exactly as the desktop does.
/// </summary>
public sealed class SpriteFolders : ISpriteFolders
{
    private static readonly Dictionary<string, (int Count, int W, int H)> Folders = WithEventWardrobes(new()
    {
        // Backdrops of the VS levels and the events: one 10-unit-tall view each.
        ["bedroom"] = (6, 1080, 1920),
        ["streets"] = (6, 1080, 1920),
        ["runway"] = (3, 1080, 1920),
        // Sprite n is the rival of level n, dressed on the doll canvas; sprite 0 is Alice.
        ["vsgirls"] = (36, Art.DollWidth, Art.DollHeight),
    });

    public IReadOnlyList<Sprite> LoadAll(string folder)
    {
        if (!Folders.TryGetValue(folder, out var f)) return Array.Empty<Sprite>();
        return Enumerable.Range(0, f.Count)
            .Select(i => new Sprite($"{folder}/{i}", f.W, f.H, Art.WorldPixelsPerUnit)).ToArray();
    }

    /// <summary>Picture i of a folder, named as the folder names it (for thumbnails drawn from it).</summary>
    public static Sprite Picture(string folder, int i)
    {
        var (w, h) = Folders.TryGetValue(folder, out var f) ? (f.W, f.H) : (Art.DollWidth, Art.DollHeight);
        return new Sprite($"{folder}/{i}", w, h, Art.WorldPixelsPerUnit);
    }

    public static IEnumerable<string> Names => Folders.Keys;

    /// <summary>Event class K's eleven wardrobes ("girlK/Hairs" ...), on the doll canvas, as many
    /// pictures as its points table has rows.</summary>
    private static Dictionary<string, (int Count, int W, int H)> WithEventWardrobes(Dictionary<string, (int Count, int W, int H)> folders)
    {
        foreach (var k in Events.EventGirls.Classes)
            foreach (var (c, _) in Events.EventWardrobe.Lists)
                folders[Events.EventWardrobe.Folder(k.Number, c)] = (Events.EventWardrobe.ItemCount(k.Points, c), Art.DollWidth, Art.DollHeight);
        return folders;
    }
}
