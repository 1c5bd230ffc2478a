/*
 * Checks the mixer's arithmetic: decibels to gain, the named parameters that set group levels and
 * pitch, and the samples that come out when voices are rendered. The rendering tests register a
 * clip with a constant level of 0.5, play it through a source and pull samples with Render, so an
 * output sample equals the product of the gains. No frames are run; Render alone moves the voices
 * on.
 */
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gain is 10 to the power of dB / 20, so -20 gives 0.1. At -80 the formula would give 0.0001,
    /// which four decimals can tell from the expected 0: that level counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(40f, 10f)]  // boosts stop at +20 dB
    public void DecibelsBecomeGain(float decibels, float gain) => Assert.Equal(gain, Decibels.ToGain(decibels), 4);

    [Fact]
    public void ExposedParametersSetReadAndClear()
    {
        var mixer = new AudioMixer();
        Assert.Equal(["musicVol", "soundVol", "SoundPitch"], mixer.ExposedParameters);
        Assert.True(mixer.SetFloat("musicVol", -100));
        Assert.True(mixer.GetFloat("musicVol", out var music));
        // The parameter reads back as it was set, while the gain derived from it is already 0.
        Assert.Equal(-100, music);
        Assert.Equal(0, mixer.Music.EffectiveGain);

        Assert.True(mixer.SetFloat("SoundPitch", 0.5f));
        Assert.Equal(0.5f, mixer.Sound.EffectivePitch);
        Assert.True(mixer.ClearFloat("SoundPitch"));
        Assert.True(mixer.GetFloat("SoundPitch", out var pitch));
        // Clearing returns the parameter to its default, a pitch of 1, and the name stays
        // readable.
        Assert.Equal(1, pitch);

        Assert.False(mixer.SetFloat("masterVol", 0));
        Assert.False(mixer.GetFloat("masterVol", out _));
        // NaN is refused even for a known name; accepted, it would turn the samples it scales into
        // NaN.
        Assert.False(mixer.SetFloat("soundVol", float.NaN));
    }

    // What a sound card would hear: a source's volume times its group's level, and a muted group is silent.
    [Theory]
    [InlineData("Sound", 0f, 0f, 1f, 0.5f)]
    [InlineData("Sound", -6.0206f, 0f, 1f, 0.25f)]
    [InlineData("Sound", 0f, -80f, 0.5f, 0.25f)]
    [InlineData("Music", 0f, -80f, 1f, 0f)]
    [InlineData("Sound", -80f, 0f, 1f, 0f)]
    [InlineData("Master", -80f, -80f, 1f, 0.5f)]
    public void MixFollowsSourceVolumeAndGroupLevels(string output, float soundVol, float musicVol, float volume, float expected)
    {
        // Expected output is 0.5 times the source volume times the gain of its own group: with
        // soundVol at -6.0206 that is 0.5 * 1 * 0.5 = 0.25. The Master row stays at 0.5 because
        // neither group level applies to it.
        var system = AudioSystem.Current;
        system.Clips.Add(new AudioClip("flat", Enumerable.Repeat(0.5f, 4410).ToArray(), 44100));
        system.Mixer.SetFloat("soundVol", soundVol);
        system.Mixer.SetFloat("musicVol", musicVol);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.ClipName = "flat";
        source.Output = output;
        source.Volume = volume;
        source.Play();

        var buffer = new float[256];
        system.Playback.Render(buffer);
        Assert.All(buffer, s => Assert.Equal(expected, s, 4));
    }

    [Fact]
    public void RenderedVoicesAtDoublePitchEndInHalfTheSamples()
    {
        var system = AudioSystem.Current;
        system.Clips.Add(new AudioClip("flat", Enumerable.Repeat(0.5f, 4410).ToArray(), 44100));
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.ClipName = "flat";
        source.Pitch = 2;
        source.Play();

        var buffer = new float[4410];
        system.Playback.Render(buffer);
        // At pitch 2 the 4410 samples are used up after 2205, so index 2200 still sounds and 2210
        // is silent.
        Assert.Equal(0.5f, buffer[2200], 4);
        Assert.Equal(0f, buffer[2210]);
        Assert.False(source.IsPlaying);
    }
}
