using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// Music and sound on or off, the language, the about dialog and, in the menu only, the progress reset.
/// </summary>
public sealed class PopupSettings : Popup
{
    public const float OnDecibels = 0f, OffDecibels = -80f;

    public SettingsBtn? musicBtn;
    public SettingsBtn? soundBtn;
    public GameObject? mainMenu;
    public GameObject? subMenu;
    public GameObject? ResetProgressBtn;

    /// <summary>The scene's mixer; the engine's own unless a test hands another.</summary>
    [NotSerialized] public AudioMixer? mixer;

    AudioMixer Mixer => mixer ??= EngineContext.Current.GetSystem<AudioSystem>().Mixer;

    protected override void Start()
    {
        var withReset = LevelLoader.isMenu();
        ResetProgressBtn?.SetActive(withReset);
        // Without the reset button, the last of five evenly spaced round the middle, the row is one
        // button shorter: move it half a step so it stays in the middle.
        if (!withReset && ResetProgressBtn?.GetComponent<RectTransform>() is { } reset && mainMenu?.GetComponent<RectTransform>() is { } row)
            row.AnchoredPosition += new Vector2(reset.AnchoredPosition.X / 4, 0);
        var profile = DataBase.instance;
        if (musicBtn != null)
        {
            musicBtn.callback = changeMusic;
            musicBtn.changeActivity((profile?.musicVol ?? OnDecibels) == OnDecibels);
        }
        if (soundBtn != null)
        {
            soundBtn.callback = changeSound;
            soundBtn.changeActivity((profile?.soundVol ?? OnDecibels) == OnDecibels);
        }
    }

    public void changeMusic(bool on)
    {
        var level = on ? OnDecibels : OffDecibels;
        if (DataBase.instance is { } profile) profile.musicVol = level;
        Mixer.SetFloat(AudioMixer.MusicVolume, level);
    }

    public void changeSound(bool on)
    {
        var level = on ? OnDecibels : OffDecibels;
        if (DataBase.instance is { } profile) profile.soundVol = level;
        Mixer.SetFloat(AudioMixer.SoundVolume, level);
    }

    /// <summary>The next language of <see cref="LocalizationController.LanguageOrder"/>; after the last comes the first.</summary>
    public void changeLanguage() => LocalizationController.CurLang = LocalizationController.nextLanguage(LocalizationController.CurLang);

    public void showAbout() => CreateAboutPopup();

    public void showSubMenu(bool show)
    {
        subMenu?.SetActive(show);
        mainMenu?.SetActive(!show);
    }

    public void resetGame() => CreateYesNoPopup("progress_erase", yes =>
    {
        if (yes) DataBase.instance?.clearProgress();
    }, true);
}
