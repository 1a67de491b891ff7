using System.Numerics;
using Atelier.Core;
using Atelier.Platform;
using Atelier.Tests.Driver;

namespace Atelier.Tests.Hub;

/// <summary>Opens "STList" in the real game and reaches its parts; stand-in screens take the loads it asks for.</summary>
internal static class HubFixture
{
    public const string StandIn = "StandIn";

    /// <summary>A driver with empty stand-ins for the screens the list hands over to.</summary>
    public static GameDriver Driver(double frame = GameDriver.DefaultFrame, Action<Scene>? level = null, params string[] standIns) =>
        new(frame: frame, register: scenes =>
        {
            foreach (var name in standIns) scenes.Register(name, s => s.CreateObject(StandIn));
            if (level is not null) scenes.Register("VSMode7", level);
        });

    /// <summary>Builds "STList" in place of the splash screen; its first frame has not run yet.</summary>
    public static void Load(this GameDriver g, string screen = "STList")
    {
        g.Engine.Scenes.LoadScene(screen);
        g.Step();
        Assert.Equal(screen, g.Screen);
    }

    /// <summary>Builds "STList" and runs its first frame (level buttons wired, portraits loaded).</summary>
    public static void OpenList(this GameDriver g)
    {
        g.Load();
        g.Step();
    }

    public static void StoreLevels(this GameDriver g, params int[] levels) =>
        StoredIntArray.WriteIntArray(g.Store, "LVUnlocked", levels);

    public static eventsc List(this GameDriver g) => g.Get("ListScreen").GetComponent<eventsc>()!;
    public static cameramv MapCamera(this GameDriver g) => g.Get("Main Camera").GetComponent<cameramv>()!;
    public static Transform CameraAt(this GameDriver g) => g.Get("Main Camera").transform;
    public static GameObject Level(this GameDriver g, int n) => g.Path("storyLevels/" + n);
    public static GameObject Spot(this GameDriver g) => g.Path("storyLevels/spot");

    public static bool IsOpen(this GameDriver g, int n) => g.Level(n).GetChild(1).GetChild(0).activeSelf;
    public static bool IsMarked(this GameDriver g, int n) => g.Level(n).GetChild(0).activeSelf;

    /// <summary>The marker's place on level n, in the map's frame.</summary>
    public static Vector3 PlaceOf(this GameDriver g, int n)
    {
        var p = g.Level(n).transform.localPosition;
        return new Vector3(p.X - 5, p.Y + 120, g.Spot().transform.localPosition.Z);
    }

    /// <summary>Brings level n on screen and taps its stop through the pointer.</summary>
    public static void TapLevel(this GameDriver g, int n)
    {
        var stop = g.Level(n).GetChild(1);
        var c = g.MapCamera();
        var y = Math.Clamp(stop.transform.position.Y, c.minCamPos.Y, c.maxCamPos.Y);
        g.CameraAt().position = new Vector3(0, y, -10);
        g.Tap(stop);
    }

    public static GameObject PopPanel(this GameDriver g) => g.Get("StoryPop").GetChild(0);
    public static string PopText(this GameDriver g, int child) => g.PopPanel().GetChild(child).GetComponent<Label>()!.text;
    public static void TapPlay(this GameDriver g) => g.Tap(g.PopPanel().GetChild(8));

    public static int Clicks(this GameDriver g) => g.Played.Count(p => p == "clicksd");
    public static int LoadsOf(this GameDriver g, string screen) => g.Loads.Count(l => l == screen);
}
