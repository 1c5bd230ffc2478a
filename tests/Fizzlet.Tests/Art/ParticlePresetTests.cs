/*
 * Applies particle presets to systems in a headless host and checks what they emit, which picture
 * they draw and what they leave configured. Most tests call ParticlePresets.Apply directly; the
 * last one goes through the ParticlePreset component, which has to do the same work by itself once
 * a frame runs.
 */
using Fizzlet.Art.Effects;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Tests.Art;

/// <summary>Every preset configures a particle system that then emits and draws its own picture, with nothing logged.</summary>
public sealed class ParticlePresetTests
{
    public static TheoryData<string> Presets => new(ParticlePresets.Names);

    [Theory]
    [MemberData(nameof(Presets))]
    public void APresetEmitsItsOwnParticlesWithoutComplaint(string preset)
    {
        using var log = new LogCapture();
        {
            // The inner block disposes the host before the log is checked, so its shutdown is
            // covered too.
            using var host = new HeadlessHost();
            var o = new GameObject("Effect");
            var system = o.AddComponent<ParticleSystem>();
            ParticlePresets.Apply(system, preset);
            // Keeps the peak and not the final count, because a short burst may be gone by frame
            // 30: counts of 12, 5 and 0 give 12.
            var most = 0;
            for (var i = 0; i < 30; i++)
            {
                host.Frame();
                most = Math.Max(most, system.ParticleCount);
            }
            Assert.True(most > 0, $"{preset} emitted nothing in half a second");
            Assert.True(SpriteLibrary.Contains(system.Material.MainTexture!), $"{preset} draws {system.Material.MainTexture}, which is not painted");
        }
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void APresetReplacesWhatAnEarlierOneSet()
    {
        using var host = new HeadlessHost();
        var system = new GameObject("Effect").AddComponent<ParticleSystem>();
        ParticlePresets.Apply(system, ParticlePresets.Confetti);
        // Applied over Confetti without a reset in between, so Smoke has to clear the bursts and
        // set looping itself.
        ParticlePresets.Apply(system, ParticlePresets.Smoke);
        Assert.Empty(system.Bursts);
        Assert.True(system.Looping);
    }

    [Fact]
    public void AnUnknownPresetIsRefusedByName()
    {
        using var host = new HeadlessHost();
        var system = new GameObject("Effect").AddComponent<ParticleSystem>();
        // The message must name both the refused preset and a valid one, so that whoever mistyped
        // a name sees what to write.
        var e = Assert.Throws<ArgumentException>(() => ParticlePresets.Apply(system, "glitter"));
        Assert.Contains("glitter", e.Message);
        Assert.Contains(ParticlePresets.Smoke, e.Message);
    }

    [Fact]
    public void TheComponentConfiguresItsNeighbourAndRestartsItsBurst()
    {
        using var host = new HeadlessHost();
        var o = new GameObject("Effect");
        var system = o.AddComponent<ParticleSystem>();
        // Nothing here calls Apply: the component must have configured its neighbour within one
        // frame. The system was added first, so the count also shows that the burst still comes
        // after the late change.
        o.AddComponent<ParticlePreset>().Preset = ParticlePresets.Explosion;
        host.Frame();
        Assert.False(system.Looping);
        Assert.True(system.ParticleCount > 0, "the opening burst was lost");
    }
}
