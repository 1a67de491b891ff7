using Atelier.Platform;
using ArtIds = Atelier.Content.Art.Art;

namespace Atelier.Content.UI;

/// <summary>
/// The picture a girl's hair layer shows under the hat she wears: the hair as the hat leaves it (a
/// crown takes in what lies above its edge), or the hair itself with no hat. One per dressed girl; it
/// keeps the last pair it was asked about, so a steady frame makes nothing new.
/// </summary>
public sealed class HatOverHair
{
    private Sprite? hair, hat, worn;

    public Sprite? Picture(Sprite? hair, Sprite? hat)
    {
        if (hair is null || hat is null) return hair;
        if (!ReferenceEquals(hair, this.hair) || !ReferenceEquals(hat, this.hat))
            (this.hair, this.hat, worn) = (hair, hat, ArtIds.HairUnder(hair, hat));
        return worn;
    }
}
