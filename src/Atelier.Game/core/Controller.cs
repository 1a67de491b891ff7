using Atelier.Contests;
using Atelier.Platform;

namespace Atelier.Core;

/// <summary>
/// The controller every screen from "Menu" on carries. Its class-wide names reach the running
/// game's shared state (balances, bought lists, unlocks, the sound toggle: <see cref="SharedState"/>);
/// its instance fields name the objects of the screen it sits on; its methods are the shared services (sound cues, menus and
/// boards, the ad break) and the flow of a VS level.
/// Steps: creation (registers as <see cref="instance"/>), first frame (takes the sound source; on a
/// VS level runs the level set-up), frame update.
/// </summary>
public sealed partial class Controller : Component
{
    public const int LevelCount = ContestLevels.Count;
    public const int DefaultCoins = 200000, DefaultGems = 10;

    private static SharedState Shared => SharedState.Current;

    /// <summary>The controller of the current screen: the most recently created one.</summary>
    public static Controller? instance { get => Shared.instance; set => Shared.instance = value; }

    public static int coin { get => Shared.coin; set => Shared.coin = value; }
    public static int gem { get => Shared.gem; set => Shared.gem = value; }

    /// <summary>Bought item lists by category, canonical order; null until loaded.</summary>
    public static int[]?[] bought => Shared.bought;

    public static int[]? lvunlocks { get => Shared.lvunlocks; set => Shared.lvunlocks = value; }
    public static int[]? eventLists { get => Shared.eventLists; set => Shared.eventLists = value; }
    public static bool mute { get => Shared.mute; set => Shared.mute = value; }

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
