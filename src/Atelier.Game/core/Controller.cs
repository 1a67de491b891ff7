using Atelier.Contests;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// The controller every screen from "Menu" on carries. Its class-wide fields are the game-wide
/// shared state (balances, bought lists, unlocks, the sound toggle); its instance fields name the
/// objects of the screen it sits on; its methods are the shared services (sound cues, menus and
/// boards, the ad break) and the flow of a VS level.
/// Steps: creation (registers as <see cref="instance"/>), first frame (takes the sound source; on a
/// VS level runs the level set-up), frame update.
/// </summary>
public sealed partial class Controller : Component
{
    public const int LevelCount = ContestLevels.Count;
    public const int DefaultCoins = 200000, DefaultGems = 10;

    /// <summary>The controller of the current screen: the most recently created one.</summary>
    public static Controller? instance;

    public static int coin = DefaultCoins;
    public static int gem = DefaultGems;

    /// <summary>Bought item lists by category, canonical order; null until loaded.</summary>
    public static readonly int[]?[] bought = new int[]?[ClothingCategories.All.Length];

    public static int[]? lvunlocks;
    public static int[]? eventLists;
    public static bool mute;

    public static int[]? hairBot { get => bought[0]; set => bought[0] = value; }
    public static int[]? shirtBot { get => bought[1]; set => bought[1] = value; }
    public static int[]? panBot { get => bought[2]; set => bought[2] = value; }
    public static int[]? coatBot { get => bought[3]; set => bought[3] = value; }
    public static int[]? shoeBot { get => bought[4]; set => bought[4] = value; }
    public static int[]? earBot { get => bought[5]; set => bought[5] = value; }
    public static int[]? neckBot { get => bought[6]; set => bought[6] = value; }
    public static int[]? hatBot { get => bought[7]; set => bought[7] = value; }
    public static int[]? sockBot { get => bought[8]; set => bought[8] = value; }
    public static int[]? bagBot { get => bought[9]; set => bought[9] = value; }
    public static int[]? glassBot { get => bought[10]; set => bought[10] = value; }

    /// <summary>The shared state's values at application start.</summary>
    public static void ResetSharedState()
    {
        instance = null;
        coin = DefaultCoins;
        gem = DefaultGems;
        Array.Clear(bought);
        lvunlocks = null;
        eventLists = null;
        mute = false;
    }

    // Sound: the source on this object and the seven clips set by the screen.
    public AudioSource? sounds;
    public AudioClip? clicksd, changesd, faceoffsd, coinsd, showsd, winsd, losesd;

    /// <summary>Entry 0 is the player, entry n the rival of level n.</summary>
    public string[] girlnames = [];

    protected internal override void OnCreate() => instance = this;

    protected internal override void OnStart()
    {
        sounds = GetComponent<AudioSource>();
        var n = LevelNumber;
        if (n > 0) LevelSetUp(n);
    }

    /// <summary>The VS level this screen is ("VSMode" + n), or 0 on any other screen.</summary>
    public int LevelNumber => ContestLevels.LevelNumber(Scenes.ActiveSceneName);

    public void SetGirlNames() => girlnames = ContestLevels.GirlNames();

    public void PlayClick() => sounds?.PlayOneShot(clicksd);
    public void PlayChangeSd() => sounds?.PlayOneShot(changesd);
    public void PlayBoardSd() => sounds?.PlayOneShot(faceoffsd);
    public void PlayCoinSd() => sounds?.PlayOneShot(coinsd);
}
