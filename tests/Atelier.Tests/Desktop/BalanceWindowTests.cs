using Atelier.Core;
using Atelier.Desktop.Window;
using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.Tests.Driver;
using Atelier.Tests.Shop;
using Xunit.Abstractions;

namespace Atelier.Tests.Desktop;

/// <summary>
/// The largest balance the game can hold, drawn in the real window: on the map, the level board and
/// the shop, every balance stays inside its pill, clear of its icon. Where the pills are is found in
/// the headless game; the pictures at a balance of 1 and of int.MaxValue may differ only inside the
/// number's box.
/// </summary>
[Collection("desktop")]
public sealed class BalanceWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int WindowW = 540, WindowH = 960;
    private static readonly string[] ToDressUp = ["--tap", "chatbox", "--tap", "chatbox", "--tap", "chatbox", "--tap", "chatbox"];

    [SkippableTheory]
    [InlineData("STList")]
    [InlineData("VSMode1")]
    [InlineData("Shop")]
    public void The_largest_balance_stays_in_its_pill_beside_its_icon(string screen)
    {
        WindowNeeds.Display(display);
        var pills = Pills(screen);
        var (small, large) = (Shot(screen, 1), Shot(screen, int.MaxValue));
        var box = Letterbox.Fit(WindowW, WindowH);
        foreach (var (pill, icon, value) in pills)
        {
            var gap = value.Intersect(icon);
            Assert.True(gap.W * gap.H == 0, $"the number's box {value} lies over its icon {icon}");
            // Antialiasing may stray a pixel past the box.
            var number = Window(box, value, 2);
            var changed = 0;
            var area = Window(box, pill, 0);
            for (var y = (int)area.Y; y < (int)area.Bottom; y++)
                for (var x = (int)area.X; x < (int)area.Right; x++)
                    if (!number.Contains(x, y) && Apart(small.At(x, y), large.At(x, y))) changed++;
            Assert.True(changed == 0, $"{screen}: {changed} pixels of the pill at {pill} outside the number's box change with the balance");
            Assert.True(Differ(small, large, number) > 0, $"{screen}: the number at {value} does not change with the balance");
        }
    }

    /// <summary>Each balance pill of the screen with its icon and number box, in reference pixels.</summary>
    private static (RectF Pill, RectF Icon, RectF Value)[] Pills(string screen)
    {
        using var g = screen == "Shop" ? ShopFixture.Driver() : new GameDriver();
        Label[] labels;
        if (screen == "Shop")
        {
            g.OpenShop();
            labels = [g.TheShop().coinShText!, g.TheShop().gemshText!];
        }
        else
        {
            g.Engine.Scenes.LoadScene(screen);
            g.Step(2);
            labels = [Controller.instance!.coinText!, Controller.instance.gemText!];
        }
        return [.. labels.Select(l => l.gameObject.Parent!).Select(p => (RectOf(p), RectOf(p.Children.Single(c => c.name == "Icon")), RectOf(p.Children.Single(c => c.name == "Value"))))];
    }

    private Screenshot Shot(string screen, int balance)
    {
        var dataDir = Directory.CreateTempSubdirectory("atelier-balance-").FullName;
        try
        {
            var log = new GameLog();
            var store = new SettingsStore(new DurableStoreFile(dataDir, log), log);
            store.SetInt(StoredKeys.Coin, balance);
            store.SetInt(StoredKeys.Gem, balance);
            // Only a later level stored: the shop's first tiles keep their covers, so the picture also
            // shows locked prices beside their unlock pills.
            StoredIntArray.WriteIntArray(store, StoredKeys.LevelsUnlocked, [8]);
            Assert.True(store.Save());
            var path = Screenshot.PathFor($"balance-{screen}-{balance}.png");
            string[] after = screen == "Shop" ? ["--after-screen", "VSMode1", .. ToDressUp, "--tap", "SShBtn"]
                : screen == "VSMode1" ? ["--after-screen", screen, .. ToDressUp, "--tap", "HairBtn"] : ["--after-screen", screen];
            var args = new[] { "--data-dir", dataDir, "--seed", "7", "--window", $"{WindowW}x{WindowH}", "--time-scale", "16", "--screenshot", path }
                .Concat(after).Concat(GameWindow.ShortSplash);
            var run = DesktopProgram.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null });
            output.WriteLine($"screenshot: {path}");
            Assert.True(run.ExitCode == 0, run.ToString());
            return Screenshot.Load(path);
        }
        finally { Directory.Delete(dataDir, recursive: true); }
    }

    private static RectF RectOf(GameObject o) => ScreenLayout.RectOf(o.transform, o.transform.worldSize, null);

    /// <summary>A reference rectangle as window pixels, grown by <paramref name="grow"/> pixels.</summary>
    private static RectF Window(Letterbox box, RectF r, float grow) =>
        new(box.OffsetX + r.X * box.Scale - grow, box.OffsetY + r.Y * box.Scale - grow, r.W * box.Scale + 2 * grow, r.H * box.Scale + 2 * grow);

    private static bool Apart(SkiaSharp.SKColor a, SkiaSharp.SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > 24;

    private static int Differ(Screenshot a, Screenshot b, RectF r)
    {
        var n = 0;
        for (var y = (int)r.Y; y < (int)r.Bottom; y++)
            for (var x = (int)r.X; x < (int)r.Right; x++)
                if (Apart(a.At(x, y), b.At(x, y))) n++;
        return n;
    }
}
