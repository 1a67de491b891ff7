using System.Numerics;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.Screens;

/// <summary>
/// Opens the map on the marker rather than at the bottom, so a player far along sees her level at
/// once. It sits on an object after the camera, so its first-frame step follows the one that puts
/// the marker back.
/// </summary>
public sealed class MapCameraStart : Component
{
    public cameramv? map;

    protected internal override void OnStart()
    {
        if (map?.spot is null) return;
        var y = Math.Clamp(map.spot.transform.position.Y, map.minCamPos.Y, Math.Max(map.minCamPos.Y, map.maxCamPos.Y));
        var p = map.transform.position;
        map.transform.position = new Vector3(p.X, y, p.Z);
    }
}
