using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

/// <summary>The shop standing open over a level costs the frame no garbage, whichever tab is open.</summary>
[Collection("game")]
public sealed class ShopFrameTests
{
    private sealed class Reusing : IFrameRenderer
    {
        public DrawList? Last { get; private set; }
        public void Render(DrawList frame) => Last = frame;
        public DrawList? Spare => Last;
    }

    [Theory]
    [InlineData(ClothingCategory.Hair)]
    [InlineData(ClothingCategory.Bag)]
    public void A_steady_frame_of_the_shop_with_its_draw_list_allocates_nothing(ClothingCategory tab)
    {
        using var g = new GameDriver();
        g.PlayToDressUp(1);
        g.PressShop();
        g.OpenTab(tab);
        g.Run(1);
        var renderer = new Reusing();
        for (var i = 0; i < 30; i++) g.Engine.RunFrame(1.0 / 60, renderer);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) g.Engine.RunFrame(1.0 / 60, renderer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(renderer.Last!.Commands.Count > 50);
    }
}
