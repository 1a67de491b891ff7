using Atelier.Platform;

namespace Atelier.Events;

/// <summary>The event girl's members by category name, each one of the per-category families; the
/// other list objects are named once for both wardrobes (<see cref="CategoryListNames"/>).</summary>
public abstract partial class EventGirl
{
    public GameObject? pantList { get => lists[2]; set => lists[2] = value; }

    public Toggle[] hairTg => toggles[0];
    public Toggle[] shirtTg => toggles[1];
    public Toggle[] pantTg => toggles[2];
    public Toggle[] coatTg => toggles[3];
    public Toggle[] shoeTg => toggles[4];
    public Toggle[] earTg => toggles[5];
    public Toggle[] neckTg => toggles[6];
    public Toggle[] hatTg => toggles[7];
    public Toggle[] sockTg => toggles[8];
    public Toggle[] bagTg => toggles[9];
    public Toggle[] glassTg => toggles[10];

    public ToggleGroup? coatGp { get => groups[3]; set => groups[3] = value; }
    public ToggleGroup? earGp { get => groups[5]; set => groups[5] = value; }
    public ToggleGroup? neckGp { get => groups[6]; set => groups[6] = value; }
    public ToggleGroup? hatGp { get => groups[7]; set => groups[7] = value; }
    public ToggleGroup? sockGp { get => groups[8]; set => groups[8] = value; }
    public ToggleGroup? bagGp { get => groups[9]; set => groups[9] = value; }
    public ToggleGroup? glassGp { get => groups[10]; set => groups[10] = value; }

    public Sprite[] Hairs => pictures[0];
    public Sprite[] Shirts => pictures[1];
    public Sprite[] Pants => pictures[2];
    public Sprite[] Coats => pictures[3];
    public Sprite[] Shoes => pictures[4];
    public Sprite[] Ears => pictures[5];
    public Sprite[] Necks => pictures[6];
    public Sprite[] Hats => pictures[7];
    public Sprite[] Socks => pictures[8];
    public Sprite[] Bags => pictures[9];
    public Sprite[] Glasses => pictures[10];

    public int hairp { get => points[0]; set => points[0] = value; }
    public int shirtp { get => points[1]; set => points[1] = value; }
    public int pantp { get => points[2]; set => points[2] = value; }
    public int coatp { get => points[3]; set => points[3] = value; }
    public int shoep { get => points[4]; set => points[4] = value; }
    public int earp { get => points[5]; set => points[5] = value; }
    public int neckp { get => points[6]; set => points[6] = value; }
    public int hatp { get => points[7]; set => points[7] = value; }
    public int sockp { get => points[8]; set => points[8] = value; }
    public int bagp { get => points[9]; set => points[9] = value; }
    public int glassp { get => points[10]; set => points[10] = value; }
}
