using System.Numerics;
using Atelier.Tests.Platform;

namespace Atelier.Tests.Hub;

/// <summary>The press count and press position that fixed-rate steps read, since a press can fall in
/// a frame that runs no fixed-rate step.</summary>
public sealed class PointerPressTests
{
    [Fact]
    public void Each_press_counts_once_and_keeps_where_it_began()
    {
        var h = new EngineHarness();
        var pointer = h.Engine.Pointer;
        pointer.Set(new Vector2(10, 20), true);
        h.Step();
        pointer.Set(new Vector2(90, 80), true);
        h.Step(3);
        Assert.Equal((1, new Vector2(10, 20)), (pointer.pressCount, pointer.pressPosition));
        pointer.Set(new Vector2(90, 80), false);
        h.Step();
        pointer.Set(new Vector2(300, 400), true);
        h.Step();
        Assert.Equal((2, new Vector2(300, 400)), (pointer.pressCount, pointer.pressPosition));
    }
}
