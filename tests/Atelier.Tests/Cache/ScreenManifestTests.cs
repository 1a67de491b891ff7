/*
 * Saves the sprites a screen showed under that screen's name and reads them back. The first test
 * loads through a second ScreenManifest on the same folder, so only what reached the disk can
 * answer.
 */
using Atelier.Desktop.Render;
using Atelier.Platform;

namespace Atelier.Tests.Cache;

public sealed class ScreenManifestTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void A_screen_s_pictures_come_back_as_they_were_listed_once_each()
    {
        var m = new ScreenManifest(folder.Path);
        Sprite[] shown = [CacheKit.Garment, CacheKit.Button, CacheKit.Garment, new("scene/menu@1080x1920", 1080, 1920, 192f)];
        m.Save("Menu", shown);
        Assert.Equal(shown.Distinct(), new ScreenManifest(folder.Path).Load("Menu"));
    }

    [Fact]
    public void Damaged_lines_are_skipped_and_a_missing_list_is_empty()
    {
        var m = new ScreenManifest(folder.Path);
        m.Save("Menu", [CacheKit.Button]);
        var file = Directory.GetFiles(folder.Path, "*.txt").Single();
        // The second line has a zero as its first number and the third has no text after its last
        // tab: having the right number of fields is not enough.
        File.AppendAllLines(file, ["garbage", "0\t5\t100\tui/x", "12\t12\t100\t", "\u0000\u0001"]);
        Assert.Equal([CacheKit.Button], m.Load("Menu"));
        Assert.Empty(m.Load("STList"));
    }

    public void Dispose() => folder.Dispose();
}
