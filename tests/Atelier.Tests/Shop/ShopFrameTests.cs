using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Contests;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Shop;

/// <summary>The shop standing open over a level costs the frame no garbage, whichever tab is open.</summary>
[Collection(SteadyFrames.Collection)]
public sealed class ShopFrameTests
{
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
        SteadyFrames.AssertAllocateNothing(g, minCommands: 50);
    }
}
