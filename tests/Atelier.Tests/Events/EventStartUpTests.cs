/*
 * Checks what an event screen has set up by the time OpenEvent returns: the random backgrounds,
 * the wardrobe pictures, the event list, the balances and the category menu. Whatever the start-up
 * reads, such as the random seed, stored values or balances in Controller, is therefore put in
 * place before the event opens. Events 1 to 15 and 16 to 30 run through the same fifteen classes,
 * so event 18 uses the pictures of class 3. The last test goes on to use the menu and checks the
 * sounds and log lines of its taps.
 */
using Atelier.Events;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Events;

public sealed class EventStartUpTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1234)]
    public void The_bedroom_then_the_street_are_drawn_from_the_seeded_random_source(int seed)
    {
        using var g = new GameDriver();
        // Must come before the event opens, because the backgrounds are drawn during the start-up.
        g.Engine.Random.Reseed(seed);
        var girl = g.OpenEvent(4);
        var expected = new GameRandom(seed);
        // A second generator with the same seed repeats the draws, and tuple elements are
        // evaluated from left to right, so the bedroom takes the first number and the street the
        // second. Drawing in another order, or once more in between, would give other pictures.
        var (a, b) = (expected.Range(0, girl.bedRooms.Length), expected.Range(0, girl.streets.Length));
        Assert.Equal(girl.bedRooms[a], girl.bedroom!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(girl.streets[b], girl.street!.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void The_eleven_wardrobes_load_in_list_order_from_the_class_folders()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(18);
        Assert.Equal("girl3/Hairs/0", girl.Hairs[0].Id);
        Assert.Equal("girl3/Socks/5", girl.Socks[5].Id);
        Assert.Equal(9, girl.hairTg.Length);
        Assert.Equal(8, girl.coatTg.Length);
        Assert.Equal(7, girl.bagTg.Length);
        Assert.Equal(girl.Bags.Length, girl.bagTg.Length);
    }

    public static TheoryData<int> AllEvents => new(Enumerable.Range(1, EventClass.EventCount));

    /// <summary>Event n and event n + 15 dress the girl of class n from that class's own folders: every
    /// list has a picture per item, and what the girl wears shows that list's own picture.</summary>
    [Theory]
    [MemberData(nameof(AllEvents))]
    public void Each_event_screen_dresses_its_girl_from_her_own_class_folders(int n)
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(n);
        // Wraps the event number onto the classes: 15 stays 15, 16 becomes 1 and 30 becomes 15.
        var k = (n - 1) % EventGirls.Classes.Length + 1;
        foreach (var (c, folder) in EventWardrobe.Lists)
        {
            var own = $"girl{k}/{folder}/";
            var items = girl.TogglesOf(c).Length;
            Assert.True(items > 0, $"{c}: no items");
            // Compares whole sequences, so a missing, extra or misplaced picture fails, as does
            // one from another class's folder.
            Assert.Equal(Enumerable.Range(0, items).Select(i => own + i), girl.PicturesOf(c).Select(p => p.Id));
            // The last toggle that is on decides the layer's picture. The index is -1 when nothing
            // in the list is worn, and the layer is then not compared.
            var worn = Array.FindLastIndex(girl.TogglesOf(c), t => t.isOn);
            if (worn >= 0) Assert.Equal(own + worn, LayerPicture(g, c)?.Id);
        }
        Assert.DoesNotContain(g.Logged, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A layer draws through a SpriteRenderer or an Image; the renderer is preferred, and the
    /// result is null if the layer has neither or shows nothing. The "is var" pattern matches
    /// whatever comes back and only gives the layer a name.
    /// </summary>
    private static Sprite? LayerPicture(GameDriver g, ClothingCategory c) =>
        g.Get(c.LayerName()) is var layer && layer.GetComponent<SpriteRenderer>() is { } r ? r.sprite : layer.GetComponent<Image>()?.sprite;

    /// <summary>
    /// Events 1 and 16 are both class 1, so both seed the list. Once the key exists its text stays
    /// as it is, even when it is not valid Base64, and the list in memory stays null.
    /// </summary>
    public static TheoryData<int, string?, string?, int[]?> Seeding => new()
    {
        // event, stored "eventLists" (Base64 text, null: absent), stored after, list in memory after
        { 1, null, "AQEAAAA=", [1] },
        { 16, null, "AQEAAAA=", [1] },
        { 2, null, null, null },
        { 30, null, null, null },
        { 1, "AQ==", "AQ==", null },
        { 1, "not base64!", "not base64!", null },
        { 1, "AgEAAAA=", "AgEAAAA=", null },
    };

    [Theory]
    [MemberData(nameof(Seeding))]
    public void Only_the_first_class_seeds_the_event_list_and_only_when_absent(int n, string? before, string? after, int[]? memory)
    {
        using var g = new GameDriver();
        if (before is not null) g.Store.SetString(StoredKeys.EventsUnlocked, before);
        var saves = g.Saves();
        g.OpenEvent(n);
        Assert.Equal(after, g.Store.HasKey(StoredKeys.EventsUnlocked) ? g.Store.GetString(StoredKeys.EventsUnlocked) : null);
        Assert.Equal(memory, Controller.eventLists);
        // Seeding costs exactly one save; an event that leaves the list alone must not save at
        // all.
        Assert.Equal(saves + (memory is null ? 0 : 1), g.Saves());
    }

    [Fact]
    public void Stored_balances_replace_the_ones_in_memory_and_an_absent_one_is_kept()
    {
        using var g = new GameDriver();
        Controller.coin = 900000;
        Controller.gem = 33;
        // Only the coin key is written, so the gems have nothing stored to replace the 33 in
        // memory.
        g.Store.SetInt(StoredKeys.Coin, 5000);
        g.OpenEvent(9);
        Assert.Equal(5000, Controller.coin);
        Assert.Equal(33, Controller.gem);
    }

    [Fact]
    public void A_balance_stored_as_text_keeps_the_one_in_memory()
    {
        using var g = new GameDriver();
        Controller.coin = 123456;
        g.Store.SetString(StoredKeys.Coin, "lots");
        // A stored number is taken as it stands, so even -4 replaces the gems, whereas text under
        // the coin key is passed over.
        g.Store.SetInt(StoredKeys.Gem, -4);
        g.OpenEvent(3);
        Assert.Equal(123456, Controller.coin);
        Assert.Equal(-4, Controller.gem);
    }

    [Fact]
    public void Each_category_button_opens_its_list_and_back_returns_to_the_menu_with_one_click_each()
    {
        using var g = new GameDriver();
        var girl = g.OpenEvent(5);
        Assert.False(g.IsShown("backCBtn"));
        // Repeated rounds show that going back restores the menu fully enough to open the list
        // again.
        for (var round = 0; round < 3; round++)
        {
            g.OpenList(ClothingCategory.Hat);
            Assert.True(g.IsShown(WardrobeView.ListName(ClothingCategory.Hat)));
            Assert.False(g.IsShown("menuList"));
            var clicks = g.Clicks();
            g.Tap("backCBtn");
            Assert.Equal(clicks + 1, g.Clicks());
            Assert.True(g.IsShown("menuList"));
            Assert.False(g.IsShown(WardrobeView.ListName(ClothingCategory.Hat)));
            Assert.False(g.IsShown("backCBtn"));
        }
        g.OpenList(ClothingCategory.Hat);
        // Counted after the list has opened, so the one change sound and the one log line belong
        // to the item tap alone.
        var changes = g.Played.Count(p => p == "changesd");
        var logged = g.InfoLines().Count();
        g.TapItem(ClothingCategory.Hat, 2);
        Assert.Equal(changes + 1, g.Played.Count(p => p == "changesd"));
        Assert.Equal(logged + 1, g.InfoLines().Count());
        Assert.Equal(11, girl.menuBtns.Length);
    }
}
