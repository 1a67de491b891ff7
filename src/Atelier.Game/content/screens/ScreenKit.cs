/*
 * Creates the camera and the Controller object that screen builders ask for, returning the
 * component so that the caller can adjust it or wire buttons to it.
 */
using Atelier.Content.Sound;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.Screens;

/// <summary>Pieces every screen with a controller shares.</summary>
internal static class ScreenKit
{
    /// <summary>The object named "Controller" with its sound source and the seven clips.</summary>
    public static Controller AddController(Scene scene, GameConfig config)
    {
        // The sound source and the Controller share this one object, the source being added first.
        var o = scene.CreateObject("Controller");
        o.AddComponent<AudioSource>();
        return o.AddComponent(new Controller
        {
            clicksd = SoundBank.Click,
            changesd = SoundBank.Change,
            faceoffsd = SoundBank.FaceOff,
            coinsd = SoundBank.Coin,
            showsd = SoundBank.Show,
            winsd = SoundBank.Win,
            losesd = SoundBank.Lose,
            privacyUrl = config.PrivacyUrl,
            moreGamesUrl = config.MoreGamesUrl,
        });
    }

    /// <summary>
    /// The size is half the view height, so the default of 5 shows 10 world units; the map screen
    /// passes its own size and then moves the returned camera.
    /// </summary>
    public static Camera AddCamera(Scene scene, float orthographicSize = 5f)
    {
        var o = scene.CreateObject("Main Camera");
        o.transform.localPosition = new System.Numerics.Vector3(0, 0, -10);
        return o.AddComponent(new Camera { orthographicSize = orthographicSize, background = UI.Look.Paper });
    }
}
