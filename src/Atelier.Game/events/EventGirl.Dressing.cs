using System.Numerics;
using Atelier.Content.UI;
using Atelier.Core;
using Atelier.Platform;

namespace Atelier.Events;

/// <summary>The toggle handlers, the points, and the frame update's dressing and walking.</summary>
public abstract partial class EventGirl
{
    /// <summary>Walking speed in units per second, the three stops and the depth every walk ends at.</summary>
    public const float WalkSpeed = 3f, CentreX = 0f, StreetX = -1.1f, StageZ = 74f;

    /// <summary>The order the frame update dresses the layers in.</summary>
    private static readonly ClothingCategory[] DressOrder =
    [
        ClothingCategory.Hair, ClothingCategory.Shirt, ClothingCategory.Pan, ClothingCategory.Coat, ClothingCategory.Shoe,
        ClothingCategory.Bag, ClothingCategory.Ear, ClothingCategory.Neck, ClothingCategory.Hat, ClothingCategory.Sock,
        ClothingCategory.Glass,
    ];

    private readonly GameObject?[] layers = new GameObject?[ClothingCategories.All.Length];
    private readonly HatOverHair hatOverHair = new();

    public void HairOn(bool on) => Changed(ClothingCategory.Hair);
    public void ShirtOn(bool on) => Changed(ClothingCategory.Shirt);
    public void PantOn(bool on) => Changed(ClothingCategory.Pan);
    public void CoatOn(bool on) => Changed(ClothingCategory.Coat);
    public void ShoeOn(bool on) => Changed(ClothingCategory.Shoe);
    public void BagOn(bool on) => Changed(ClothingCategory.Bag);
    public void EarOn(bool on) => Changed(ClothingCategory.Ear);
    public void NeckOn(bool on) => Changed(ClothingCategory.Neck);
    public void HatOn(bool on) => Changed(ClothingCategory.Hat);
    public void GlassOn(bool on) => Changed(ClothingCategory.Glass);
    public void SockOn(bool on) => Changed(ClothingCategory.Sock);

    /// <summary>Points an emptied accessory counts: a coat or a bag taken off still earns 10.</summary>
    public static int EmptiedPoints(ClothingCategory c) => c is ClothingCategory.Coat or ClothingCategory.Bag ? 10 : 0;

    private void Changed(ClothingCategory c)
    {
        Main?.PlayChangeSd();
        if (groups[(int)c] is { } group && !group.AnyTogglesOn())
        {
            SetLayer(c, null);
            points[(int)c] = EmptiedPoints(c);
        }
        CheckPoint();
    }

    /// <summary>Each scored category takes the points of its first item that is on; one with none on
    /// keeps what it had. The total is logged at every call.</summary>
    private void CheckPoint()
    {
        foreach (var (c, _) in EventWardrobe.Lists)
        {
            if (!Data.Points.Scores(c)) continue;
            var rows = Data.Points.Rows(c);
            var items = toggles[(int)c];
            for (var i = 0; i < rows.Count && i < items.Length; i++)
                if (items[i].isOn) { points[(int)c] = rows[i]; break; }
        }
        totalp = points.Sum();
        Log.Info(totalp.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Every item that is on dresses its layer, so the highest one on shows.</summary>
    private void Dress()
    {
        Sprite? hair = null;
        foreach (var c in DressOrder)
        {
            var items = toggles[(int)c];
            var art = pictures[(int)c];
            for (var i = 0; i < items.Length; i++)
                if (items[i].isOn && i < art.Length)
                {
                    if (c == ClothingCategory.Hair) hair = art[i];
                    else SetLayer(c, art[i]);
                }
        }
        // The hair goes on last, as the hat now on leaves it.
        if (hair is not null) SetLayer(ClothingCategory.Hair, hatOverHair.Picture(hair, LayerSprite(ClothingCategory.Hat)));
    }

    private void Walk()
    {
        if (moven) moven = !Step(+1, CentreX);
        if (moveb) moveb = !Step(-1, posX);
        if (mover) mover = !Step(-1, StreetX);
    }

    /// <summary>Moves the girl one frame along her own x; once she has reached or passed the stop she
    /// is placed exactly on it, however long the frame was.</summary>
    private bool Step(int direction, float stop)
    {
        var t = Girl!.transform;
        t.Translate(new Vector3(direction * WalkSpeed * Time.deltaTime, 0, 0));
        var x = t.position.X;
        if (direction > 0 ? x < stop : x > stop) return false;
        t.position = new Vector3(stop, posY, StageZ);
        return true;
    }

    private void SetLayer(ClothingCategory c, Sprite? sprite)
    {
        if (Layer(c)?.GetComponent<SpriteRenderer>() is { } r) r.sprite = sprite;
    }

    private Sprite? LayerSprite(ClothingCategory c) => Layer(c)?.GetComponent<SpriteRenderer>()?.sprite;

    private GameObject? Layer(ClothingCategory c)
    {
        var layer = layers[(int)c];
        if (layer is not { activeInHierarchy: true }) layer = layers[(int)c] = Find(c.LayerName());
        return layer;
    }
}
