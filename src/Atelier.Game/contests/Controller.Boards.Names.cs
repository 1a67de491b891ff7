/*
 * Puts a name on each slot of the face-off's three parallel arrays, storing nothing itself, so a
 * value set by name is the one the face-off's loops find by index. One index ties a board to its
 * label, its counter and the target BoardTarget picks. Renumbering a slot here therefore has to
 * match that switch and the pair order in SetGirlPoints.
 */
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>The face-off boards, labels and counters by name.</summary>
public sealed partial class Controller
{
    /// <summary>
    /// SetGirlPoints shows slots 2 * pair and 2 * pair + 1 together, so pair 1 brings up slots 2
    /// and 3; a null board is skipped and its counter stays still.
    /// </summary>
    public GameObject? CombinePBd { get => PointBoards[0]; set => PointBoards[0] = value; }
    public GameObject? VSCombinePBd { get => PointBoards[1]; set => PointBoards[1] = value; }
    public GameObject? PersonPBd { get => PointBoards[2]; set => PointBoards[2] = value; }
    public GameObject? VSPersonPBd { get => PointBoards[3]; set => PointBoards[3] = value; }
    public GameObject? StylePBd { get => PointBoards[4]; set => PointBoards[4] = value; }
    public GameObject? VSStylePBd { get => PointBoards[5]; set => PointBoards[5] = value; }
    public GameObject? TotalPBd { get => PointBoards[6]; set => PointBoards[6] = value; }
    public GameObject? VSTotalPBd { get => PointBoards[7]; set => PointBoards[7] = value; }

    /// <summary>
    /// With a null label, CountUp still advances a shown board's counter but writes no text.
    /// </summary>
    public Label? CombinePText { get => PointTexts[0]; set => PointTexts[0] = value; }
    public Label? VSCombinePText { get => PointTexts[1]; set => PointTexts[1] = value; }
    public Label? PersonPText { get => PointTexts[2]; set => PointTexts[2] = value; }
    public Label? VSPersonPText { get => PointTexts[3]; set => PointTexts[3] = value; }
    public Label? StylePText { get => PointTexts[4]; set => PointTexts[4] = value; }
    public Label? VSStylePText { get => PointTexts[5]; set => PointTexts[5] = value; }
    public Label? TotalPText { get => PointTexts[6]; set => PointTexts[6] = value; }
    public Label? VSTotalPText { get => PointTexts[7]; set => PointTexts[7] = value; }

    public int runc { get => PointCounters[0]; set => PointCounters[0] = value; }
    public int runcs { get => PointCounters[1]; set => PointCounters[1] = value; }
    public int runp { get => PointCounters[2]; set => PointCounters[2] = value; }
    public int runps { get => PointCounters[3]; set => PointCounters[3] = value; }
    public int runs { get => PointCounters[4]; set => PointCounters[4] = value; }
    public int runss { get => PointCounters[5]; set => PointCounters[5] = value; }
    /// <summary>
    /// CountUp steps slots 6 and up by CountUpSteps.Total instead of Part, so the totals must stay
    /// last.
    /// </summary>
    public int runt { get => PointCounters[6]; set => PointCounters[6] = value; }
    public int runts { get => PointCounters[7]; set => PointCounters[7] = value; }
}
