using System.Collections.Concurrent;
using Fizzlet.Engine.Audio;
using Fizzlet.Engine.Core;

namespace Fizzlet.Audio;

/// <summary>
/// Every clip the game plays, by the title the game asks for, and the recipe that synthesises it. Titles
/// are kept exactly as the game's code and scenes spell them ("Loose", "pop", "waterTap"). The recipes are
/// deterministic, so each clip is made once per process and shared by every engine's library.
/// </summary>
public static class GameClips
{
    public const string MenuTheme = "MenuTheme";
    public const string LevelTheme = "LevelTheme";
    /// <summary>A stroke too short to count is taken back.</summary>
    public const string RopeFizzle = "RopeFizzle";
    /// <summary>The rope's budget is used up.</summary>
    public const string RopeOut = "RopeOut";
    /// <summary>A locked level button or a shut wall was tapped.</summary>
    public const string Locked = "Locked";

    /// <summary>Title to recipe, in the order they are listed to a designer.</summary>
    public static IReadOnlyDictionary<string, Func<ClipCanvas>> Recipes { get; } = new Dictionary<string, Func<ClipCanvas>>(StringComparer.Ordinal)
    {
        // Interface
        ["Click"] = InterfaceSounds.Click,
        ["pop"] = InterfaceSounds.Pop,
        ["Win"] = InterfaceSounds.Win,
        ["Loose"] = InterfaceSounds.Loose,
        ["Medal"] = InterfaceSounds.Medal,
        ["WheelSpin"] = InterfaceSounds.WheelSpin,
        ["WallBreak"] = InterfaceSounds.WallBreak,
        ["RocketPart"] = InterfaceSounds.RocketPart,
        ["Whoosh"] = InterfaceSounds.Whoosh,
        // The shop
        ["Purchase"] = ShopChimes.Purchase,
        ["Refusal"] = ShopChimes.Refusal,
        ["Equip"] = ShopChimes.Equip,
        [Locked] = InterfaceSounds.Locked,
        // Fire and fuses
        ["FireBurn"] = FireSounds.FireBurn,
        ["FuseBurn"] = FireSounds.FuseBurn,
        ["FireOut"] = FireSounds.FireOut,
        [RopeFizzle] = FireSounds.RopeFizzle,
        [RopeOut] = FireSounds.RopeOut,
        // Bombs, balloons and bonuses
        ["Explosion"] = BlastSounds.Explosion,
        ["BigExplosion"] = BlastSounds.BigExplosion,
        ["SmallExplosion"] = BlastSounds.SmallExplosion,
        ["Puff"] = BlastSounds.Puff,
        ["RocketFly"] = BlastSounds.RocketFly,
        ["GlassBreak"] = BlastSounds.GlassBreak,
        ["BalloonPop1"] = () => BlastSounds.BalloonPop(0),
        ["BalloonPop2"] = () => BlastSounds.BalloonPop(1),
        ["BalloonPop3"] = () => BlastSounds.BalloonPop(2),
        ["Boost"] = BlastSounds.Boost,
        ["SlowMo"] = BlastSounds.SlowMo,
        ["RocketLaunch"] = BonusSounds.RocketLaunch,
        ["AimSet"] = BonusSounds.AimSet,
        ["HintChime"] = BonusSounds.HintChime,
        // Props
        ["WoodHit"] = PropSounds.WoodHit,
        ["WoodBreak"] = PropSounds.WoodBreak,
        ["MetalHit"] = PropSounds.MetalHit,
        ["Spring"] = PropSounds.Spring,
        ["PlugIn"] = PropSounds.PlugIn,
        ["TurretMove"] = PropSounds.TurretMove,
        ["GunShot"] = PropSounds.GunShot,
        // Water
        ["Splash"] = WaterSounds.Splash,
        ["waterNoCollision"] = WaterSounds.WaterNoCollision,
        ["waterStream"] = WaterSounds.WaterStream,
        ["waterTap"] = WaterSounds.WaterTap,
        ["LiquidHiss"] = WaterSounds.LiquidHiss,
        ["LiquidBlast"] = WaterSounds.LiquidBlast,
        ["LiquidMix"] = WaterSounds.LiquidMix,
        // Machines and electricity
        ["Pump"] = MachineSounds.Pump,
        ["Turbine"] = MachineSounds.Turbine,
        ["Valve"] = MachineSounds.Valve,
        ["Engine"] = MachineSounds.Engine,
        ["Lightning"] = MachineSounds.Lightning,
        ["Laser"] = MachineSounds.Laser,
        ["Magnet"] = MachineSounds.Magnet,
        ["Hum"] = MachineSounds.Hum,
        ["Buzz"] = MachineSounds.Buzz,
        ["Spark"] = MachineSounds.Spark,
        ["LeverClick"] = MachineSounds.LeverClick,
        ["DialClick"] = MachineSounds.DialClick,
        ["PushClick"] = MachineSounds.PushClick,
        // Birds
        ["Tweet"] = CreatureSounds.Tweet,
        ["Boom"] = CreatureSounds.Boom,
        ["Swipe"] = CreatureSounds.Swipe,
        ["Fly"] = CreatureSounds.Fly,
        // Decoration
        ["ThinkPop"] = DecorSounds.ThinkPop,
        ["Twinkle"] = DecorSounds.Twinkle,
        ["ClockTick"] = DecorSounds.ClockTick,
        ["GaugeHiss"] = DecorSounds.GaugeHiss,
        ["MusicBox"] = DecorSounds.MusicBox,
        // The hero
        ["Hi"] = HeroSounds.Hi,
        ["Oops"] = HeroSounds.Oops,
        ["Happy"] = HeroSounds.Happy,
        ["LittleHappy"] = HeroSounds.LittleHappy,
        ["Sad"] = HeroSounds.Sad,
        ["HeadFall"] = HeroSounds.HeadFall,
        ["Chew"] = HeroSounds.Chew,
        // Music
        [MenuTheme] = MusicLoops.MenuTheme,
        [LevelTheme] = MusicLoops.LevelTheme,
    };

    public static IEnumerable<string> Titles => Recipes.Keys;

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new(StringComparer.Ordinal);
    static int installed;

    /// <summary>The shared clip of that title, made on first request.</summary>
    public static AudioClip Get(string title) => made.GetOrAdd(title, t => new Lazy<AudioClip>(() => Create(t))).Value;

    /// <summary>Synthesises the clip afresh.</summary>
    public static AudioClip Create(string title) =>
        Recipes.TryGetValue(title, out var recipe)
            ? recipe().ToClip(title)
            : throw new ArgumentException($"There is no game clip titled '{title}'.", nameof(title));

    /// <summary>
    /// Puts the game's clips in every engine's library from now on (made with the engine's other clips when
    /// its audio starts), and in the running engine's library if its audio has started already, and starts
    /// making them. It runs when the game's code loads (<see cref="GameClipsStartup"/>); calling again does
    /// nothing more.
    /// </summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0)
        {
            ClipLibrary.RegisterInEveryLibrary(Register);
            // Made on every core in the background: a library that asks first waits only for the clip it asks for.
            // A recipe that fails is reported by the library when it asks, so nothing is lost by ignoring it here.
            // The long music loops go first, and clips are handed out one at a time, so no core idles at the end.
            var longestFirst = Recipes.Keys.OrderBy(t => t is MenuTheme or LevelTheme ? 0 : 1).ToArray();
            _ = Task.Run(() => Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering), title =>
            {
                try { Get(title); }
                catch (Exception) { }
            }));
        }
        if (EngineContext.HasCurrent && EngineContext.Current.FindSystem<AudioSystem>() is { } running && !running.Clips.Contains(MenuTheme))
        {
            Register(running.Clips);
            running.Clips.GenerateAll();
        }
    }

    static void Register(ClipLibrary library)
    {
        foreach (var title in Recipes.Keys) library.Register(title, () => Get(title));
    }

    /// <summary>A sound manager's default warehouse: every title, holding the clip of the same name.</summary>
    public static ClipsWarehouse[] Warehouse() => Recipes.Keys.Select(t => new ClipsWarehouse { title = t, clip = t }).ToArray();

    /// <summary>A scene player's default boxes: every title at full volume.</summary>
    public static AudioBox[] Boxes() => Recipes.Keys.Select(t => new AudioBox { name = t, clip = t }).ToArray();
}
