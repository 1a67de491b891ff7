using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// What one running game shares among its screens: balances, bought lists, unlocks, the sound
/// toggle, the current controller and the ad manager. Each engine owns one, so games run side by
/// side in one process; the class-wide names on <see cref="Controller"/> and <see cref="Ads"/> reach
/// the current game's.
/// </summary>
public sealed class SharedState
{
    public Controller? instance;
    public Ads? ad;
    public int coin = Controller.DefaultCoins;
    public int gem = Controller.DefaultGems;
    public readonly int[]?[] bought = new int[]?[ClothingCategories.All.Length];
    public int[]? lvunlocks;
    public int[]? eventLists;
    public bool mute;

    /// <summary>The state of the game running on this thread of work; with none running, a fault of
    /// the caller's (work off the main loop reaches a game through what it was handed).</summary>
    public static SharedState Current => Engine.Current?.GameState<SharedState>()
        ?? throw new InvalidOperationException("No game is current on this thread of work: run one of its frames or make it current (Engine.MakeCurrent) first.");
}
