using System.Diagnostics;
using System.Globalization;
using System.Text;
using Atelier.Desktop.Hosting;
using Atelier.Shopping;

namespace Atelier.Desktop.Bench;

/// <summary>The shop over a VS level: from the shop button's press to the first frame that shows it,
/// held in memory after a second in the dress-up, beside the run's first press (timed with the cases);
/// and its tabs switched over and over, with the memory before and after.</summary>
internal static class ShopBench
{
    private const float Step = 1f / 60;
    private const int Rounds = 10, FramesPerTab = 10;

    /// <summary>The dress-up's shop button.</summary>
    public const string Button = "SShBtn";

    public static void Run(StringBuilder s, FrameLoop loop, GameSession session, Suite.Openings first, Action toDressUp)
    {
        var engine = session.Engine;
        toDressUp();
        // A second in the dress-up, as a player would spend, so that the shop's preload is held.
        for (var i = 0; i < 60; i++) loop.Step(Step);
        var start = Stopwatch.GetTimestamp();
        Presses.Press(loop, engine, Button, Shop.TabsObject, out var frames);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (var i = 0; i < 30; i++) loop.Step(Step);
        var (setBefore, bytesBefore) = (WorkingSet(), session.Renderer.Textures.Bytes);
        var gcBefore = GC.GetTotalMemory(false);
        var switches = new FrameStats(Rounds * ShopTabs.Order.Length);
        for (var round = 0; round < Rounds; round++)
            foreach (var c in ShopTabs.Order)
            {
                var tab = engine.Find(c + "Tab") ?? throw new InvalidOperationException($"no {c} tab");
                switches.Time(() => loop.Step(Step, afterInput: () => engine.Pointer.QueueClick(engine.Input.ScreenCentre(tab))));
                for (var i = 1; i < FramesPerTab; i++) loop.Step(Step);
            }
        Line(s, $"shop: press to the first frame showing it: the run's first press {first.First:F1} ms{Goals.Note(first.First < Goals.FromDiskMs)} (cold, its art as the disk cache was found; goal < {Goals.FromDiskMs} ms), from the disk cache {first.Disk:F1} ms{Goals.Note(first.Disk < Goals.FromDiskMs)} (goal < {Goals.FromDiskMs} ms); held in memory {ms:F1} ms{Goals.Note(ms < Goals.FromMemoryMs)} (goal < {Goals.FromMemoryMs} ms), {frames} frame(s) (after 1 s in the dress-up)");
        Line(s, $"  {Rounds} rounds of its {ShopTabs.Order.Length} tabs: switch frames {switches.Summary()}; working set {setBefore:F0} -> {WorkingSet():F0} MiB, textures {bytesBefore / (1024.0 * 1024):F1} -> {session.Renderer.Textures.Bytes / (1024.0 * 1024):F1} MiB, managed heap {gcBefore / (1024.0 * 1024):F1} -> {GC.GetTotalMemory(false) / (1024.0 * 1024):F1} MiB");
    }

    private static double WorkingSet()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024);
    }

    private static void Line(StringBuilder s, FormattableString text) => s.AppendLine(text.ToString(CultureInfo.InvariantCulture));
}
