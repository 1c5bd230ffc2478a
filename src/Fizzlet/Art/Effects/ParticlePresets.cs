/*
 * Maps effect names to methods that set up a particle system. Apply looks the name up, resets the
 * system to a baseline, runs the matching Configure method and restarts the system if it was
 * playing. The Configure methods write what differs from the baseline and finish with Look, which
 * picks the texture and its additive share. GrowFlame is a separate step for enlarging a flame
 * that has already been configured. The only shared state is the lookup table, which is filled
 * once.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;

namespace Fizzlet.Art.Effects;

/// <summary>
/// The game's particle effects by name. Sizes are world units for props of about one unit (a bomb is 1.0 across);
/// scale the object to scale the effect. Every preset draws on the "Effects" sorting layer.
/// </summary>
public static class ParticlePresets
{
    /// <summary>
    /// These strings are what scene and template files contain, so changing one breaks the files
    /// that use it.
    /// </summary>
    public const string Flame = "flame", Spark = "spark", Smoke = "smoke", Explosion = "explosion", Debris = "debris",
        Splash = "splash", Bubbles = "bubbles", Confetti = "confetti", Feathers = "feathers", Sleep = "sleep", Glimmer = "glimmer", Arc = "arc", Puff = "puff";

    /// <summary>
    /// Lookups ignore case, so "Smoke" and "smoke" find the same entry. A new effect needs an entry
    /// here to be listed by Names and accepted by Apply.
    /// </summary>
    static readonly Dictionary<string, Action<ParticleSystem>> presets = new(StringComparer.OrdinalIgnoreCase)
    {
        [Flame] = ConfigureFlame,
        [Spark] = ConfigureSpark,
        [Smoke] = ConfigureSmoke,
        [Explosion] = ConfigureExplosion,
        [Debris] = ConfigureDebris,
        [Splash] = ConfigureSplash,
        [Bubbles] = ConfigureBubbles,
        [Confetti] = ConfigureConfetti,
        [Feathers] = ConfigureFeathers,
        [Sleep] = ConfigureSleep,
        [Glimmer] = ConfigureGlimmer,
        [Arc] = ConfigureArc,
        [Puff] = ConfigurePuff,
    };

    /// <summary>
    /// A view of the table's keys, not a copy.
    /// </summary>
    public static IReadOnlyCollection<string> Names => presets.Keys;

    /// <summary>
    /// Lets a caller check first and avoid the exception from Apply, as ParticlePreset does. A null
    /// name throws.
    /// </summary>
    public static bool Exists(string name) => presets.ContainsKey(name);

    /// <summary>
    /// Sets every emission, motion and look property of the system for the preset (bursts are replaced). A system
    /// already playing (it plays as soon as it is enabled) starts again, so it does not miss its opening burst.
    /// </summary>
    /// <exception cref="ArgumentException">No preset has that name (the message lists the ones there are).</exception>
    public static void Apply(ParticleSystem system, string preset)
    {
        // The lookup comes before any change, so an unknown name leaves the system as it was.
        if (!presets.TryGetValue(preset, out var configure))
            throw new ArgumentException($"There is no particle preset '{preset}'; the presets are {string.Join(", ", presets.Keys)}.", nameof(preset));
        GameArt.Install();
        // Has to run before configure: it clears the bursts and sets the defaults that the
        // Configure methods leave out.
        Reset(system);
        configure(system);
        // Clearing removes particles born under the former settings. A system that is not playing
        // is only configured, not started.
        if (system.IsPlaying)
        {
            system.Stop(ParticleStopBehavior.StopEmittingAndClear);
            system.Play();
        }
    }

    /// <summary>
    /// A flame grown <paramref name="ratio"/> times in reach (its start size already scaled by the caller) kept
    /// reading as fire: crisp tongues that rise and spread over the wider base, more of them, glowing, instead
    /// of a few huge soft dots.
    /// </summary>
    public static void GrowFlame(ParticleSystem p, float ratio)
    {
        // At a ratio of 1 or less the flame keeps its soft look and all its values.
        if (ratio <= 1f) return;
        // Speed grows with the square root, more slowly than the width: at ratio 4 the base is 4
        // times as wide and the tongues start twice as fast.
        var rise = MathF.Sqrt(ratio);
        // Radius, speed and rate are multiplied in place, so a second call grows the flame again
        // from its enlarged values.
        p.ShapeRadius *= ratio;
        p.StartSpeed = new ParticleRange(p.StartSpeed.Min * rise, p.StartSpeed.Max * rise);
        p.RateOverTime *= ratio;
        // Uses the rate just raised, so it must follow that line. The cap is the longest-lived
        // count plus half: a preset flame at ratio 8 needs 480 * 0.8 * 1.5 = 576, above the
        // baseline 500, while at ratio 4 the 288 needed leaves 500 in place.
        p.MaxParticles = Math.Max(p.MaxParticles, (int)(p.RateOverTime * p.StartLifetime.Max * 1.5f));
        p.StartColor = GamePalette.FlameCore;
        p.StartColorMax = GamePalette.FlameYellow;
        p.ColorOverLifetimeEnd = GamePalette.FlameRed.WithAlpha(0);
        p.SizeOverLifetimeEnd = 0.2f;
        // The tongue picture points up, so it may only lean a little; a free turn would show
        // flames pointing down.
        p.StartRotation = new ParticleRange(-14f, 14f);
        p.GravityModifier = -0.05f;
        // Swaps the round blob for the tongue and lowers the additive share from the preset's 0.5,
        // so the shapes stay distinct where they overlap.
        Look(p, EffectNames.FlameTongue, 0.35f);
    }

    /// <summary>Back to one neutral baseline, so a preset never inherits another's settings.</summary>
    static void Reset(ParticleSystem p)
    {
        // Lifetime, speed, size, shape angle, start colour and the colours over lifetime are not
        // set here, so a new Configure method has to set them itself.
        p.Looping = true;
        p.Duration = 5;
        p.RateOverTime = 0;
        // The Configure methods add bursts to this list, so without the clear an effect applied
        // twice would fire twice as many particles.
        p.Bursts.Clear();
        p.StartRotation = 0;
        p.AngularVelocity = 0;
        // Null means no second start colour; effects that vary their tint set one afterwards.
        p.StartColorMax = null;
        // Straight up in the world, where y grows upward, unlike in the sprite pixels of the
        // painters.
        p.ShapeDirection = Vector2.UnitY;
        p.ShapeRadius = 0;
        p.SizeOverLifetimeStart = 1;
        p.SizeOverLifetimeEnd = 1;
        p.Collision = false;
        // Particles already in the air stay where they are when the emitter moves, which leaves a
        // trail behind it.
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.SortingLayerName = "Effects";
        p.MaxParticles = 500;
        p.Material.Additive = 0;
        p.Material.Color = Color.White;
    }

    /// <summary>
    /// The additive share goes from 0 for things with a body, such as smoke, chips and drops, to 1
    /// for sparks, which only add light. The fire effects lie between.
    /// </summary>
    static void Look(ParticleSystem p, string texture, float additive)
    {
        p.Material.MainTexture = texture;
        p.Material.Additive = additive;
    }

    /// <summary>
    /// At most about 60 * 0.8 = 48 particles are alive at once. They shrink to a quarter of their
    /// size and fade to red, which gives the flame its pointed top. GrowFlame starts from these
    /// values.
    /// </summary>
    static void ConfigureFlame(ParticleSystem p)
    {
        p.RateOverTime = 60;
        p.StartLifetime = new ParticleRange(0.45f, 0.8f);
        p.StartSpeed = new ParticleRange(0.8f, 1.6f);
        p.StartSize = new ParticleRange(0.35f, 0.6f);
        p.ShapeAngle = 10;
        p.ShapeRadius = 0.1f;
        p.StartColor = GamePalette.FlameYellow;
        p.StartColorMax = GamePalette.FlameOrange;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = GamePalette.FlameRed.WithAlpha(0);
        p.SizeOverLifetimeEnd = 0.25f;
        p.GravityModifier = -0.05f;
        Look(p, EffectNames.FlameBlob, 0.5f);
    }

    /// <summary>
    /// Leaves ShapeRadius at zero, so the sparks spring from a single point. Positive gravity bends
    /// their paths down as they cool from white to orange.
    /// </summary>
    static void ConfigureSpark(ParticleSystem p)
    {
        p.RateOverTime = 30;
        p.StartLifetime = new ParticleRange(0.25f, 0.5f);
        p.StartSpeed = new ParticleRange(2f, 4f);
        p.StartSize = new ParticleRange(0.12f, 0.24f);
        p.StartRotation = new ParticleRange(0, 90);
        p.ShapeAngle = 70;
        p.StartColor = Color.White;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = GamePalette.FlameOrange.WithAlpha(0);
        p.SizeOverLifetimeEnd = 0.3f;
        p.GravityModifier = 0.6f;
        Look(p, SpriteNames.Spark, 1f);
    }

    /// <summary>An electric arc's crackle: quick blue-white sparks spat in every direction that die before they fall far.</summary>
    static void ConfigureArc(ParticleSystem p)
    {
        p.RateOverTime = 70;
        p.StartLifetime = new ParticleRange(0.08f, 0.22f);
        p.StartSpeed = new ParticleRange(1.5f, 4.5f);
        p.StartSize = new ParticleRange(0.08f, 0.2f);
        p.StartRotation = new ParticleRange(0, 90);
        // 180 degrees to either side of the direction covers the full circle.
        p.ShapeAngle = 180;
        p.ShapeRadius = 0.1f;
        p.StartColor = GamePalette.ArcCore;
        p.StartColorMax = GamePalette.Arc;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = GamePalette.Arc.WithAlpha(0);
        p.SizeOverLifetimeEnd = 0.2f;
        p.GravityModifier = 0.2f;
        Look(p, SpriteNames.Spark, 1f);
    }

    /// <summary>
    /// The slow rate is enough because puffs live long and grow: the largest goes from 0.9 to about
    /// 2 units across. Random turning hides that they share one picture.
    /// </summary>
    static void ConfigureSmoke(ParticleSystem p)
    {
        p.RateOverTime = 10;
        p.StartLifetime = new ParticleRange(1.2f, 2f);
        p.StartSpeed = new ParticleRange(0.4f, 0.8f);
        p.StartSize = new ParticleRange(0.5f, 0.9f);
        p.StartRotation = new ParticleRange(0, 360);
        p.AngularVelocity = new ParticleRange(-40, 40);
        p.ShapeAngle = 20;
        p.ShapeRadius = 0.15f;
        p.StartColor = Color.White.WithAlpha(0.7f);
        p.ColorOverLifetimeStart = Color.White;
        // Fading to nothing matters most here, since the puffs are largest at the end and would
        // otherwise vanish with a visible pop.
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifetimeEnd = 2.2f;
        p.GravityModifier = -0.03f;
        Look(p, EffectNames.Smoke, 0);
    }

    static void ConfigureExplosion(ParticleSystem p)
    {
        // One cheerful burst: fast fire blobs that bloom and fade within half a second.
        p.Looping = false;
        p.Duration = 1;
        // The rate stays at zero from the baseline, so these 40 blobs are the whole effect.
        p.Bursts.Add(new ParticleBurst(0, 40));
        p.StartLifetime = new ParticleRange(0.3f, 0.55f);
        p.StartSpeed = new ParticleRange(2f, 4.5f);
        p.StartSize = new ParticleRange(0.8f, 1.4f);
        p.ShapeAngle = 180;
        p.ShapeRadius = 0.2f;
        p.StartColor = GamePalette.FlameCore;
        p.StartColorMax = GamePalette.FlameYellow;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = GamePalette.FlameOrange.WithAlpha(0);
        // Starts above full size and shrinks: the largest blob goes from 1.4 * 1.2 = 1.68 units to
        // 0.42.
        p.SizeOverLifetimeStart = 1.2f;
        p.SizeOverLifetimeEnd = 0.3f;
        p.GravityModifier = -0.1f;
        Look(p, EffectNames.FlameBlob, 0.6f);
    }

    /// <summary>
    /// Full gravity with a fast start gives the chips a thrown arc, and the wide spin range turns
    /// them in either direction.
    /// </summary>
    static void ConfigureDebris(ParticleSystem p)
    {
        p.Looping = false;
        p.Duration = 2;
        p.Bursts.Add(new ParticleBurst(0, 14));
        p.StartLifetime = new ParticleRange(0.8f, 1.4f);
        p.StartSpeed = new ParticleRange(3f, 6f);
        p.StartSize = new ParticleRange(0.18f, 0.32f);
        p.StartRotation = new ParticleRange(0, 360);
        p.AngularVelocity = new ParticleRange(-400, 400);
        p.ShapeAngle = 60;
        p.StartColor = Color.White;
        p.ColorOverLifetimeStart = Color.White;
        // The chips stay faintly visible to the end, so they read as solid pieces and not as
        // smoke.
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.2f);
        p.GravityModifier = 1f;
        Look(p, EffectNames.Debris, 0);
    }

    /// <summary>
    /// No start rotation or spin is set: the drop is painted with its highlight at the upper left,
    /// and turning would move it.
    /// </summary>
    static void ConfigureSplash(ParticleSystem p)
    {
        p.Looping = false;
        p.Duration = 1.5f;
        p.Bursts.Add(new ParticleBurst(0, 24));
        p.StartLifetime = new ParticleRange(0.4f, 0.8f);
        p.StartSpeed = new ParticleRange(2f, 4.5f);
        p.StartSize = new ParticleRange(0.12f, 0.24f);
        p.ShapeAngle = 40;
        p.ShapeRadius = 0.2f;
        p.StartColor = Color.White;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifetimeEnd = 0.6f;
        p.GravityModifier = 1f;
        Look(p, EffectNames.Drop, 0);
    }

    /// <summary>
    /// Negative gravity makes the bubbles speed up as they rise. They stay unturned so that the
    /// painted glints keep their place, and swell by 30% while they fade.
    /// </summary>
    static void ConfigureBubbles(ParticleSystem p)
    {
        p.RateOverTime = 6;
        p.StartLifetime = new ParticleRange(1.5f, 3f);
        p.StartSpeed = new ParticleRange(0.3f, 0.7f);
        p.StartSize = new ParticleRange(0.1f, 0.3f);
        p.ShapeAngle = 15;
        p.ShapeRadius = 0.3f;
        p.StartColor = Color.White.WithAlpha(0.9f);
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifetimeEnd = 1.3f;
        p.GravityModifier = -0.12f;
        Look(p, EffectNames.Bubble, 0);
    }

    /// <summary>A little flame gone out: a few grey-white puffs that swell and drift up, once.</summary>
    static void ConfigurePuff(ParticleSystem p)
    {
        // A single burst of six with no steady rate, unlike the looping smoke that uses the same
        // picture.
        p.Looping = false;
        p.Duration = 0.5f;
        p.Bursts.Add(new ParticleBurst(0, 6));
        p.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.StartSpeed = new ParticleRange(0.2f, 0.6f);
        p.StartSize = new ParticleRange(0.25f, 0.45f);
        p.StartRotation = new ParticleRange(0, 360);
        p.AngularVelocity = new ParticleRange(-60, 60);
        p.ShapeAngle = 60;
        p.ShapeRadius = 0.08f;
        p.StartColor = Color.White.WithAlpha(0.85f);
        // Puffs start between white and this light grey, so the few of them do not look alike.
        p.StartColorMax = new Color(0.7f, 0.7f, 0.72f, 0.85f);
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifetimeEnd = 1.8f;
        p.GravityModifier = -0.08f;
        Look(p, EffectNames.Smoke, 0);
    }

    static void ConfigureConfetti(ParticleSystem p)
    {
        p.Looping = false;
        p.Duration = 3;
        // Each particle shows a picture of three paper pieces, so 60 particles look like 180.
        p.Bursts.Add(new ParticleBurst(0, 60));
        p.StartLifetime = new ParticleRange(1.2f, 2f);
        p.StartSpeed = new ParticleRange(3f, 6f);
        p.StartSize = new ParticleRange(0.2f, 0.32f);
        p.StartRotation = new ParticleRange(0, 360);
        p.AngularVelocity = new ParticleRange(-600, 600);
        p.ShapeAngle = 35;
        // White leaves the red, yellow and blue of the painted pieces unchanged.
        p.StartColor = Color.White;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.4f);
        p.GravityModifier = 0.8f;
        Look(p, EffectNames.Confetti, 0);
    }

    /// <summary>A bird's comic end: a puff of feathers that drift down turning.</summary>
    static void ConfigureFeathers(ParticleSystem p)
    {
        p.Looping = false;
        p.Duration = 2;
        p.Bursts.Add(new ParticleBurst(0, 16));
        p.StartLifetime = new ParticleRange(0.9f, 1.6f);
        p.StartSpeed = new ParticleRange(0.8f, 2.2f);
        p.StartSize = new ParticleRange(0.14f, 0.26f);
        p.StartRotation = new ParticleRange(0, 360);
        p.AngularVelocity = new ParticleRange(-260, 260);
        p.ShapeAngle = 180;
        p.ShapeRadius = 0.12f;
        p.StartColor = Color.White;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        // About an eighth of the gravity used for debris, so the feathers sink slowly after the
        // first puff outward.
        p.GravityModifier = 0.12f;
        Look(p, Creatures.CreatureNames.Feather, 0);
    }

    /// <summary>A sleeper's Z's rising slowly and growing as they fade; the first shows at once.</summary>
    static void ConfigureSleep(ParticleSystem p)
    {
        p.RateOverTime = 1.2f;
        // At 1.2 particles a second the steady rate alone would leave a gap of about 0.8 seconds
        // before the first letter.
        p.Bursts.Add(new ParticleBurst(0, 1));
        p.StartLifetime = new ParticleRange(1.8f, 2.2f);
        p.StartSpeed = new ParticleRange(0.3f, 0.4f);
        p.StartSize = new ParticleRange(0.12f, 0.18f);
        // A small tilt only, so the letters stay readable.
        p.StartRotation = new ParticleRange(-15, 15);
        // Replaces the upward baseline with a direction leaning about 27 degrees to the right, so
        // the letters drift off to one side. Normalizing keeps the length at 1, as in the
        // baseline.
        p.ShapeDirection = Vector2.Normalize(new Vector2(0.5f, 1));
        p.ShapeAngle = 15;
        p.StartColor = Color.White;
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifetimeEnd = 1.8f;
        Look(p, Creatures.CreatureNames.Zzz, 0);
    }

    /// <summary>The guide firefly's trail: tiny glints that hang in the air and wink out.</summary>
    static void ConfigureGlimmer(ParticleSystem p)
    {
        // With lives of at most 0.9 seconds, about 14 glints are visible at once.
        p.RateOverTime = 16;
        p.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.StartSpeed = new ParticleRange(0.05f, 0.3f);
        p.StartSize = new ParticleRange(0.08f, 0.16f);
        p.StartRotation = new ParticleRange(0, 90);
        p.ShapeAngle = 180;
        p.ShapeRadius = 0.08f;
        // Both colours start from the spark colour and move 40% toward white or green, so the
        // glints vary but stay related.
        p.StartColor = Color.Lerp(GamePalette.Spark, Color.White, 0.4f);
        p.StartColorMax = Color.Lerp(GamePalette.Spark, GamePalette.ButtonGreen, 0.4f);
        p.ColorOverLifetimeStart = Color.White;
        p.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
        p.SizeOverLifetimeEnd = 0.3f;
        p.GravityModifier = -0.02f;
        Look(p, SpriteNames.Spark, 1f);
    }
}
