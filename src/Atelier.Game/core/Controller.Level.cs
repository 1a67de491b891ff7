using Atelier.Platform;

namespace Atelier.Core;

public sealed partial class Controller
{
    // Backdrops and the rival's picture of a VS level (world sprites set by the level screen).
    public SpriteRenderer? bedRoom, Street, showBg, VSGirl;

    // Level content loaded by the level set-up.
    public Sprite[] vsgirls = [], bedRooms = [], streets = [], catwalks = [];

    /// <summary>Set-up of VS level n: backdrops drawn at random, the rival's picture and the names,
    /// then the level's opening steps.</summary>
    private void LevelSetUp(int n)
    {
        var res = Engine.Resources;
        bedRooms = res.LoadAll("bedroom");
        streets = res.LoadAll("streets");
        catwalks = res.LoadAll("runway");
        vsgirls = res.LoadAll("vsgirls");
        var r = Rng.Range(0, catwalks.Length);
        var b = Rng.Range(0, bedRooms.Length);
        var s = Rng.Range(0, streets.Length);
        if (bedRoom is not null) bedRoom.sprite = bedRooms[b];
        if (Street is not null) Street.sprite = streets[s];
        if (showBg is not null) showBg.sprite = catwalks[r];
        if (VSGirl is not null) VSGirl.sprite = vsgirls[n];
        SetGirlNames();
        OpenLevel(n);
    }

    /// <summary>The level's opening: the meeting chat of the contest and the shop's preload.</summary>
    private void OpenLevel(int n)
    {
        OpenContest(n);
        OpenShopHook();
    }

    /// <summary>Starts the contest's opening steps (the meeting chat).</summary>
    partial void OpenContest(int n);

    /// <summary>Starts the shop preload of the level.</summary>
    partial void OpenShopHook();
}
