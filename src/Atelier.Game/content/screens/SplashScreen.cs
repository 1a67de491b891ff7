using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The first screen: the title over the boutique street, then the menu.</summary>
public static class SplashScreen
{
    private static readonly Sprite Backdrop = ArtIds.Scene("splash", 1080, 1920), TitleArt = ArtIds.Title(920, 360);

    /// <summary>Every picture the splash draws. A first run has no list of them from a last run, so it
    /// prepares these while the window opens.</summary>
    public static IReadOnlyList<Sprite> Pictures { get; } = [Backdrop, TitleArt];

    public static void Build(Scene scene, GameConfig config)
    {
        ScreenKit.AddCamera(scene);
        var canvas = Ui.Canvas(scene);
        Ui.Picture(canvas, "Backdrop", Backdrop, 0, 0, 1080, 1920);
        Ui.Picture(canvas, "Title", TitleArt, 0, 260, 920, 360);
        Ui.Text(canvas, "Tagline", "Dress up. Step out. Shine.", 0, 20, 900, 80, Look.BodySize, Look.Plum, bold: true);
        Ui.Text(canvas, "Loading", "Loading...", 0, -760, 600, 70, Look.SmallSize, Look.Plum);
        scene.CreateObject("Splash").AddComponent(new loadSC { Seconds = config.SplashSeconds });
    }
}
