using System.Globalization;
using Atelier.Contests;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;
using static Atelier.Tests.Contests.ContestKit;
using ArtIds = Atelier.Content.Art.Art;
using Cat = Atelier.Core.ClothingCategory;

namespace Atelier.Tests.Contests;

/// <summary>The girl's layers after every frame of a sequence of changes are what reading every toggle
/// each frame gives: per category the picture of the last toggle on, the old picture while none is on
/// or while the girl is hidden.</summary>
public sealed class DressingTests
{
    /// <summary>Steps, one frame after each: "Cat n" puts item n on as a tap does, "Cat n off" takes it
    /// off, "Cat n quiet" / "Cat n quiet-off" set it without notifying (so a base list may hold two),
    /// "hide" / "show" the girl, "paint Cat" gives the layer some other picture, "frame" just runs one.</summary>
    [Theory]
    [InlineData("Hair 5, Hair 9, Hair 0, Pan 39")]
    [InlineData("Shoe 3 quiet, Shoe 7 quiet, frame, Shoe 7 quiet-off, Shoe 3 quiet-off")]
    [InlineData("Shoe 7 quiet, Shoe 0 quiet-off, Shoe 3 quiet")]
    [InlineData("Coat 1, Coat 1 off, Coat 4, Coat 2")]
    [InlineData("Ear 9 quiet, Glass 30, Bag 20, Sock 3, Ear 0 quiet-off")]
    [InlineData("hide, Hat 4, Neck 16, frame, show, frame")]
    [InlineData("Hat 2, Hair 9, Hat 0, Hat 13, Hair 0, Hat 13 off")]
    [InlineData("paint Hair, frame, paint Coat, Coat 1, paint Coat")]
    [InlineData("hide, paint Shirt, frame, show")]
    [InlineData("Hair 5 quiet, Hair 5 quiet-off, Hair 5 quiet, hide, Hair 0 quiet-off, Hair 5 quiet-off, show, Hair 7")]
    public void The_layers_show_the_last_toggle_on_after_every_change(string steps)
    {
        using var g = new GameDriver();
        g.OpenLevel(1);
        g.Step();
        var w = g.Wardrobe();
        var layers = ClothingCategories.All.ToDictionary(c => c, c => g.Get(c.LayerName()).GetComponent<Image>()!);
        var expected = layers.ToDictionary(l => l.Key, l => l.Value.sprite);
        var other = new Sprite("ui/panel@8x8", 8, 8);
        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            switch (words)
            {
                case ["hide"]: C.Girl!.SetActive(false); break;
                case ["show"]: C.Girl!.SetActive(true); break;
                case ["frame"]: break;
                case ["paint", var c]: expected[Enum.Parse<Cat>(c)] = layers[Enum.Parse<Cat>(c)].sprite = other; break;
                default: Set(w.toggles[(int)Enum.Parse<Cat>(words[0])][int.Parse(words[1], CultureInfo.InvariantCulture)], words.ElementAtOrDefault(2)); break;
            }
            g.Step();
            if (C.Girl!.activeInHierarchy)
                foreach (var c in ClothingCategories.All)
                    if (LastOn(w, c) is (true, var shown)) expected[c] = shown;
            // The hair is worn as the hat on leaves it.
            if (C.Girl!.activeInHierarchy && LastOn(w, Cat.Hair) is (true, { } hair) && layers[Cat.Hat].sprite is { } hat)
                expected[Cat.Hair] = ArtIds.HairUnder(hair, hat);
            Assert.All(ClothingCategories.All, c => Assert.True(c == Cat.Hair ? Equals(expected[c], layers[c].sprite) : ReferenceEquals(expected[c], layers[c].sprite),
                $"after '{step}' {c} shows {layers[c].sprite?.Id ?? "nothing"}, not {expected[c]?.Id ?? "nothing"}"));
        }
    }

    private static void Set(Toggle t, string? how)
    {
        switch (how)
        {
            case null: t.isOn = true; break;
            case "off": t.isOn = false; break;
            case "quiet": t.SetIsOnWithoutNotify(true); break;
            default: t.SetIsOnWithoutNotify(false); break;
        }
    }

    /// <summary>Whether any toggle is on, and the picture of the last one on (an accessory's none item has none).</summary>
    private static (bool Any, Sprite? Shown) LastOn(VSGirl w, Cat c)
    {
        var art = w.pictures[(int)c];
        Sprite? shown = null;
        var any = false;
        foreach (var t in w.toggles[(int)c].Where(t => t.isOn))
        {
            any = true;
            var n = int.Parse(t.gameObject.name, CultureInfo.InvariantCulture);
            if (n < art.Length) shown = art[n];
        }
        return (any, shown);
    }
}
