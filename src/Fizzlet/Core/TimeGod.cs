using Fizzlet.Engine.Core;

namespace Fizzlet.Core;

/// <summary>
/// The only code that changes the game's time scale. Popups freeze time and the last one to close
/// unfreezes it; the boost button speeds it up, the slow-motion bonus slows it. A forced mode (the
/// tutorials, the electric plug) holds the scale until a forcing call or a scene start releases it;
/// meanwhile the ordinary calls leave it alone, except <see cref="freezeTime"/>, which always freezes.
/// </summary>
public static class TimeGod
{
    public const float NormalFixedStep = 0.02f;
    /// <summary>The plug's near-stop: a tiny step keeps physics smooth at a crawl.</summary>
    public const float MinimizedFixedStep = 0.00001f;
    public const float MinimizedScale = 0.003f;
    public const float SpeedUpScale = 4f;
    public const float SlowScale = 0.5f;
    /// <summary>Scales up to this count as frozen.</summary>
    const float FrozenLimit = 0.01f;
    const float SlowMusicDecibels = -100f;

    static readonly RunLocal<bool> forced = new();

    /// <summary>A forced mode is active: the ordinary operations leave the time scale alone.</summary>
    public static bool forcedFreeze { get => forced.Value; private set => forced.Value = value; }

    public static bool isFreezed => Time.TimeScale <= FrozenLimit;

    /// <summary>Stops game time, in any mode (a popup opened).</summary>
    public static void freezeTime() => Time.TimeScale = 0f;

    /// <summary>Back to normal speed and sound (the last popup closed), unless a mode is forced.</summary>
    public static void unFreezeTime()
    {
        if (forcedFreeze) return;
        var mixer = Mixer;
        mixer?.setMixerFloat("SoundPitch", 1f);
        mixer?.updateVolume();
        Time.TimeScale = 1f;
    }

    public static void speddUpTime()
    {
        if (forcedFreeze) return;
        Time.TimeScale = SpeedUpScale;
    }

    public static void slowTime()
    {
        if (forcedFreeze) return;
        var mixer = Mixer;
        mixer?.setMixerFloat("SoundPitch", 0.5f);
        mixer?.setMixerFloat("musicVol", SlowMusicDecibels);
        Time.TimeScale = SlowScale;
    }

    /// <summary>Normal sound pitch on the scene's mixer, leaving the time scale alone (a scene change).</summary>
    public static void resetPitch() => Mixer?.setMixerFloat("SoundPitch", 1f);

    /// <summary>Normal time whatever was forced before (a scene starts).</summary>
    public static void forceToNormalTime() => Force(false, NormalFixedStep, 1f);

    public static void forceMinimizeTime() => Force(true, MinimizedFixedStep, MinimizedScale);

    public static void forceFreezeTime() => Force(true, NormalFixedStep, 0f);

    public static void forceUnFreezeTime() => Force(false, NormalFixedStep, 1f);

    static void Force(bool forced, float fixedStep, float scale)
    {
        forcedFreeze = forced;
        Time.FixedDeltaTime = fixedStep;
        Time.TimeScale = scale;
    }

    /// <summary>The mixer of the scene's level controller, when the scene has one.</summary>
    static IMixerControl? Mixer => GameObject.FindWithTag("Interface")?.GetComponent<IMixerControl>();
}
