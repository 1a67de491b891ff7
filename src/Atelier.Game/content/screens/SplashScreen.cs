using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.Screens;

/// <summary>The first screen: the title over the boutique street, then the menu.</summary>
public static class SplashScreen
{
    public static void Build(Scene scene, GameConfig config)
    {
        ScreenKit.AddCamera(scene);
        var canvas = Ui.Canvas(scene);
        Ui.Picture(canvas, "Backdrop", ArtIds.Scene("splash", 1080, 1920), 0, 0, 1080, 1920);
        Ui.Picture(canvas, "Title", ArtIds.Title(920, 360), 0, 260, 920, 360);
        Ui.Text(canvas, "Tagline", "Dress up. Step out. Shine.", 0, 20, 900, 80, Look.BodySize, Look.Plum, bold: true);
        Ui.Text(canvas, "Loading", "Loading...", 0, -760, 600, 70, Look.SmallSize, Look.Plum);
        scene.CreateObject("Splash").AddComponent(new loadSC { Seconds = config.SplashSeconds });
    }
}
