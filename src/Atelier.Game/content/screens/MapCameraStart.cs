using System.Numerics;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.Screens;

/// <summary>
/// Opens the map on the marker rather than at the bottom, so a player far along sees her level at
/// once, and while the marker glides to a newer level the camera goes along, so she sees where it
/// goes; once she drags the map herself the camera is hers. It sits on an object after the camera,
/// so its first-frame step follows the one that puts the marker back, and its fixed-rate step
/// follows the camera's own.
/// </summary>
public sealed class MapCameraStart : Component
{
    public cameramv? map;
    private bool following = true, gliding;

    protected internal override void OnStart() => Follow();

    protected internal override void OnFixedUpdate()
    {
        if (map is null || !following) return;
        if (map.flag || Input.held) following = false;
        // One step more than the glide: its last move ends it before this step runs.
        else if (map.spotmove || gliding) Follow();
        gliding = map.spotmove;
    }

    private void Follow()
    {
        if (map?.spot is null) return;
        var y = Math.Clamp(map.spot.transform.position.Y, map.minCamPos.Y, Math.Max(map.minCamPos.Y, map.maxCamPos.Y));
        var p = map.transform.position;
        map.transform.position = new Vector3(p.X, y, p.Z);
    }
}
