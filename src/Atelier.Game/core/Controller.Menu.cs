using Atelier.Platform;

namespace Atelier.Core;

/// <summary>Splash hand-over, menu, settings, the further board, the exit board and quitting.</summary>
public sealed partial class Controller
{
    public GameObject? setBd, adBd, exitBd, mainPanel, coinStore, coinBd, SShBtn;
    public Label? soundText;

    /// <summary>Outside pages (configuration values set by the screen).</summary>
    public string privacyUrl = "", moreGamesUrl = "";

    public const string SoundKey = StoredKeys.Sound;
    public const string SoundOn = "SOUND ON", SoundOff = "SOUND OFF";

    public void StartGame()
    {
        sounds?.PlayOneShot(clicksd);
        StartRoutine(BeginGame());
    }

    /// <summary>Seconds from the press of play to the next screen.</summary>
    public const double BeginGameDelay = 2;

    private IEnumerator<Wait> BeginGame()
    {
        yield return Wait.Seconds(BeginGameDelay);
        Scenes.LoadScene(Store.HasKey(StoredKeys.LevelsUnlocked) ? "STList" : IntroScreen);
    }

    public void QuitList()
    {
        PlayClick();
        StartRoutine(GoBackMenu());
    }

    private IEnumerator<Wait> GoBackMenu()
    {
        yield return Wait.Seconds(0.5);
        Scenes.LoadScene("Menu");
    }

    public void Exit2Menu()
    {
        PlayClick();
        StartRoutine(BackMenu());
    }

    private IEnumerator<Wait> BackMenu()
    {
        yield return Wait.Seconds(0.5);
        exitBd?.SetActive(false);
        yield return Wait.Seconds(2);
        Scenes.LoadScene("STList");
    }

    public void ExitBoard(bool exit)
    {
        sounds?.PlayOneShot(clicksd);
        exitBd?.SetActive(!exit);
        adBd?.SetActive(false);
        setBd?.SetActive(false);
        // Before a level's wardrobe is ready there is nothing of the dress-up to bring back. The balances
        // come back in any case: they sit on the level board, which stays hidden until the dress-up shows it.
        var back = exit && !openingRuns;
        mainPanel?.SetActive(back);
        coinBd?.SetActive(exit);
        SShBtn?.SetActive(back);
        coinStore?.SetActive(false);
    }

    public void SettingBoard(bool setbu)
    {
        sounds?.PlayOneShot(clicksd);
        setBd?.SetActive(!setbu);
        adBd?.SetActive(false);
        exitBd?.SetActive(false);
        if (setBd is { activeSelf: true } && Store.HasKey(SoundKey))
            ApplySound(on: Store.GetInt(SoundKey) == 1);
    }

    public void AdBoard(bool adbu)
    {
        sounds?.PlayOneShot(clicksd);
        adBd?.SetActive(!adbu);
        setBd?.SetActive(false);
    }

    public void MuteSound()
    {
        mute = !mute;
        Store.SetInt(SoundKey, mute ? 0 : 1);
        ApplySound(on: !mute);
        Store.Save();
    }

    public void PrivacyURL()
    {
        sounds?.PlayOneShot(clicksd);
        App.OpenUrl(privacyUrl);
    }

    public void MoreGames()
    {
        sounds?.PlayOneShot(clicksd);
        App.OpenUrl(moreGamesUrl);
    }

    public void ExitGame() => App.Quit();

    private void ApplySound(bool on)
    {
        Engine.Audio.Volume = on ? 1 : 0;
        if (soundText is not null) soundText.text = on ? SoundOn : SoundOff;
        mute = !on;
    }
}
