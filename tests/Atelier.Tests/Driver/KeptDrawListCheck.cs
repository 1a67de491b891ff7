using Atelier.Platform;

namespace Atelier.Tests.Driver;

/// <summary>
/// Hands the engine back its last draw list, as the window's renderer does, and checks the lists the
/// engine keeps: whenever a list stands as it was (nothing it shows reported a change), the frame is
/// built afresh and compared, so a change that did not report itself shows as a kept list that differs
/// from a fresh one. Drawing every frame and checking each kept one costs a placement per frame, so the
/// suite's walks draw and check at the end of each action (<see cref="CheckNow"/>), which catches a
/// change that went unreported over a whole action; a long walk can draw every frame.
/// </summary>
public sealed class KeptDrawListCheck(Engine engine, bool everyFrame) : IFrameRenderer
{
    private readonly DrawList fresh = new();
    private DrawList? last;
    private readonly List<string> mismatches = new();

    /// <summary>Whether every frame is drawn and each kept list checked.</summary>
    public bool EveryFrame => everyFrame;

    /// <summary>Kept lists compared with a fresh one.</summary>
    public int KeptChecked { get; private set; }

    public DrawList? Spare => last;

    public void Render(DrawList frame)
    {
        var kept = frame == last && frame.Version == version;
        (last, version) = (frame, frame.Version);
        if (kept) Compare(frame);
    }

    private int version = -1;

    /// <summary>Draws the game as it stands now; a list kept since the last drawing is checked.</summary>
    public void CheckNow() => Render(DrawListBuilder.Build(engine, last));

    private void Compare(DrawList kept)
    {
        KeptChecked++;
        // A fresh build must not become what the engine kept, or the next frame would build again.
        var drawn = engine.Drawn;
        DrawListBuilder.Build(engine, fresh);
        engine.Drawn = drawn;
        if (!kept.Commands.SequenceEqual(fresh.Commands)) mismatches.Add(Describe(kept.Commands, fresh.Commands));
    }

    /// <summary>The mismatches found since the last call, each with the first command that differs.</summary>
    public IReadOnlyList<string> TakeMismatches()
    {
        if (mismatches.Count == 0) return [];
        var found = mismatches.ToList();
        mismatches.Clear();
        return found;
    }

    private string Describe(List<DrawCommand> kept, List<DrawCommand> made)
    {
        var at = 0;
        while (at < kept.Count && at < made.Count && kept[at] == made[at]) at++;
        string Of(List<DrawCommand> l) => at < l.Count ? Short(l[at]) : "nothing";
        return $"kept draw list differs from a fresh one at frame {engine.Time.FrameCount}, command {at} " +
            $"({kept.Count} kept, {made.Count} fresh): kept {Of(kept)}, fresh {Of(made)}";
    }

    private static string Short(DrawCommand c) =>
        $"{c.Kind} \"{c.Text ?? c.Sprite?.Id}\" at ({c.Rect.X}, {c.Rect.Y}, {c.Rect.W}x{c.Rect.H}) in {c.Color}";
}
