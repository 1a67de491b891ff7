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

    // Work outside any game (a check of one rule on its own) gets a state of its own, never another's.
    private static readonly AsyncLocal<SharedState?> detached = new();

    /// <summary>The state of the game running on this thread of work.</summary>
    public static SharedState Current => Engine.Current?.GameState<SharedState>() ?? (detached.Value ??= new());
}
