using System.Numerics;
using Atelier.Content.Art;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Content.Screens;

/// <summary>Where the level map puts things, in map pixels from the map's bottom centre (y up).</summary>
public static class LevelMapLayout
{
    public const int LevelCount = Controller.LevelCount;
    public const int MapHeight = MapPath.Height;

    /// <summary>Half the view height: one world unit is one reference pixel, so map pixels are world units.</summary>
    public const float CameraSize = Pointer.ReferenceHeight / 2;

    /// <summary>A drag's follow rate: at 60 frames a second the camera closes a fifth of the gap each
    /// fixed-rate step, close behind the finger yet settling without a visible jolt.</summary>
    public const float DragSpeed = 12;

    /// <summary>The camera's bounds: the view's bottom edge on the map's bottom, its top edge on the top.</summary>
    public const float CamMinY = CameraSize, CamMaxY = MapHeight - CameraSize;

    /// <summary>The centre of level n's stop: the stops are spread evenly along the path.</summary>
    public static Vector2 StopAt(int n) => MapPath.PointAt((n - 1) / (float)(LevelCount - 1));

    /// <summary>The marker's place on level n's stop.</summary>
    public static Vector3 MarkerAt(int n)
    {
        var p = StopAt(n);
        return new Vector3(p.X + LevelButtons.MarkerDx, p.Y + LevelButtons.MarkerDy, 0);
    }
}
