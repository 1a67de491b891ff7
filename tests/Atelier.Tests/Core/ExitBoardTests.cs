using Atelier.Content.Screens;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Core;

public sealed class ExitBoardTests
{
    private static GameDriver OnLevel()
    {
        var g = new GameDriver(register: scenes =>
        {
            scenes.Register("Level", s =>
            {
                var c = ScreenKit.AddController(s, new GameConfig());
                foreach (var name in new[] { "exitBd", "mainPanel", "coinBd", "SShBtn", "coinStore", "setBd", "adBd" })
                {
                    var o = s.CreateObject(name);
                    typeof(Controller).GetField(name)!.SetValue(c, o);
                }
                c.exitBd!.SetActive(false);
            });
            scenes.Register("STList", s => s.CreateObject("Map"));
        });
        g.RunUntilScreen("Menu");
        g.Engine.Scenes.LoadScene("Level");
        g.Step(2);
        return g;
    }

    [Fact]
    public void Closing_the_exit_board_shows_the_level_objects_even_if_they_were_hidden()
    {
        using var g = OnLevel();
        var c = Controller.instance!;
        c.mainPanel!.SetActive(false);
        c.SShBtn!.SetActive(false);
        c.ExitBoard(false);
        Assert.True(c.exitBd!.activeSelf);
        Assert.False(c.mainPanel.activeSelf || c.coinBd!.activeSelf || c.SShBtn.activeSelf || c.coinStore!.activeSelf);
        c.ExitBoard(true);
        Assert.False(c.exitBd.activeSelf);
        Assert.True(c.mainPanel.activeSelf && c.coinBd.activeSelf && c.SShBtn.activeSelf);
        Assert.False(c.coinStore.activeSelf);
        Assert.False(c.setBd!.activeSelf || c.adBd!.activeSelf);
        Assert.Equal(2, g.Played.Count(p => p == "clicksd"));
    }

    [Fact]
    public void Confirming_exit_hides_the_board_at_half_a_second_and_opens_the_map_at_two_and_a_half()
    {
        using var g = OnLevel();
        var c = Controller.instance!;
        c.ExitBoard(false);
        var t = g.Now;
        c.Exit2Menu();
        g.RunUntil(t + 0.49);
        Assert.True(c.exitBd!.activeSelf);
        g.RunUntil(t + 0.5);
        Assert.False(c.exitBd.activeSelf);
        g.RunUntil(t + 2.49);
        Assert.Equal("Level", g.Screen);
        g.RunUntil(t + 2.5);
        Assert.Equal("STList", g.Screen);
        Assert.False(g.Store.HasKey("LVUnlocked"));
    }
}
