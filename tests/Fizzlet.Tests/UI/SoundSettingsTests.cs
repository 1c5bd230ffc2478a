/*
 * Checks that the sound toggles of the settings and pause popups agree with the stored volume
 * keys, where 0 is on and -80 is off. Turning a toggle writes its key, and the settings popup also
 * derives totalVol: it stays 0 while music or sound is on and drops to -80 once both are off.
 */
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.UI;

public sealed class SoundSettingsTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void MusicOffAloneLeavesTheTotalOnAndSoundOffTooSilencesIt()
    {
        var settings = Assert.IsType<PopupSettings>(Popup.CreateSettingsPopup());
        scene.Host.Frame();
        var mixer = EngineContext.Current.GetSystem<AudioSystem>().Mixer;

        settings.musicBtn!.turnOff();
        Assert.Equal(-80f, scene.Store.GetFloat("musicVol"));
        Assert.Equal(0f, scene.Store.GetFloat("totalVol"));
        // The live mixer is read as well as the store, since a saved level alone would not change
        // what is heard.
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolume, out var music) && music == -80f);
        Assert.False(settings.musicBtn.isOn);

        settings.soundBtn!.turnOff();
        Assert.Equal(-80f, scene.Store.GetFloat("soundVol"));
        Assert.Equal(-80f, scene.Store.GetFloat("totalVol"));

        settings.musicBtn.turnOn();
        Assert.Equal(0f, scene.Store.GetFloat("totalVol"));
    }

    [Fact]
    public void TheTogglesOpenShowingTheStoredLevels()
    {
        // The level is stored before the popup is created, because the toggles take their state
        // from it on opening.
        scene.Store.SetFloat("musicVol", -80f);
        var settings = Assert.IsType<PopupSettings>(Popup.CreateSettingsPopup());
        scene.Host.Frame();
        Assert.False(settings.musicBtn!.isOn);
        Assert.False(settings.musicBtn.actMark!.ActiveSelf);
        Assert.True(settings.soundBtn!.isOn);
        Assert.False(settings.ResetProgressBtn!.ActiveSelf);
    }

    [Fact]
    public void ThePauseSoundToggleSetsTheTotal()
    {
        var pause = Assert.IsType<PopupPause>(Popup.CreatePausePopup());
        scene.Host.Frame();
        Assert.True(pause.soundBtn!.isOn);
        pause.soundBtn.turnOff();
        Assert.Equal(-80f, scene.Store.GetFloat("totalVol"));
        Assert.Same(pause, PopupPause.instance);
        pause.closeMe();
        scene.Host.Frame();
        // The static instance is checked only after a frame has followed closeMe.
        Assert.Null(PopupPause.instance);
    }
}
