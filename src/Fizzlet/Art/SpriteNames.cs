namespace Fizzlet.Art;

/// <summary>
/// The names of the game's sprites in the engine's sprite library. Scene and template files use the same
/// strings; every name here has a painter in this folder.
/// </summary>
public static class SpriteNames
{
    // Bombs and what they leave
    public const string Bomb = "bomb";
    public const string BombMain = "bomb-main";
    public const string BombStar = "bomb-star";
    public const string BombForbidden = "bomb-forbidden";
    public const string BombForbiddenCross = "bomb-forbidden-cross";
    public const string GlassBreak = "glass-break";
    public const string BombPrize = "bomb-prize";
    public const string FlyingBomb = "flying-bomb";
    public const string BombPuff = "bomb-puff";
    public const string Explosion = "explosion";
    public const string ExplosionGlow = "explosion-glow";
    public const string Scorch = "scorch";
    public const string Balloon = "balloon";
    public const string BalloonBlue = "balloon-blue";
    public const string BalloonGreen = "balloon-green";
    public const string BalloonYellow = "balloon-yellow";

    // Fire
    public const string FuseCord = "fuse-cord";
    public const string Spark = "spark";
    public const string Flame = "flame";
    public const string Torch = "torch";
    public const string Candle = "candle";
    public const string RopeTexture = "rope";
    public const string StartCircle = "start-circle";
    /// <summary>The pulsing mark round the start circle at the rope's end.</summary>
    public const string KnotGlow = "knot-glow";
    public const string Ember = "ember";
    /// <summary>One dot of a trajectory preview, repeated along its line.</summary>
    public const string DottedLine = "dotted-line";

    // Materials and props
    public const string Crate = "crate";
    public const string CratePiece = "crate-piece";
    public const string WoodPlank = "wood-plank";
    public const string WoodPlankBurnt = "wood-plank-burnt";
    public const string IronPlank = "iron-plank";
    public const string Stone = "stone";
    public const string Glass = "glass";
    public const string Ground = "ground";
    /// <summary>Rings round something the player may tap.</summary>
    public const string TapRipple = "tap-ripple";

    // The hero
    public const string HeroBody = "hero-body";
    public const string HeroFringe = "hero-fringe";
    public const string HeroEyes = "hero-eyes";
    public const string HeroEyesClosed = "hero-eyes-closed";
    public const string HeroMouth = "hero-mouth";
    public const string HeroMouthOpen = "hero-mouth-open";
    public const string HeroMatch = "hero-match";
    public const string HeroLeg = "hero-leg";
    public const string HeroEyesHappy = "hero-eyes-happy";
    public const string HeroBrow = "hero-brow";
    public const string HeroHand = "hero-hand";

    // The Workshop's mechanisms (lamps and indicators are painted to be tinted or lit by the lights over them)
    public const string SwitchOn = "switch-on";
    public const string SwitchOff = "switch-off";
    public const string RouterDial = "router-dial";
    public const string RouterArrow = "router-arrow";
    public const string PushButtonUp = "push-button-up";
    public const string PushButtonDown = "push-button-down";
    public const string LampOn = "lamp-on";
    public const string LampOff = "lamp-off";
    public const string IndicatorGlass = "indicator-glass";
    public const string IndicatorRim = "indicator-rim";
    public const string Socket = "socket";
    public const string SocketHole = "socket-hole";
    public const string Plug = "plug";
    public const string WireCable = "wire";
    public const string JunctionBox = "junction-box";
    public const string Coil = "coil";
    public const string Motor = "motor";
    public const string Gear = "gear";
    public const string Capacitor = "capacitor";
    public const string Electrode = "electrode";
    public const string Pipe = "pipe";
    public const string WorkshopFloor = "workshop-floor";

    // Mine plumbing
    public const string TubeGlass = "tube-glass";
    public const string TubeCollar = "tube-collar";
    public const string ValveBody = "valve-body";
    public const string ValveWheel = "valve-wheel";
    public const string TurbineHousing = "turbine-housing";
    public const string TurbineRotor = "turbine-rotor";
    public const string LiquidDimples = "liquid-dimples";

    // The Mine's rooms
    public const string MineFloor = "mine-floor";
    public const string MineLantern = "mine-lantern";
    public const string MineRail = "mine-rail";
    public const string MineBeam = "mine-beam";

    // Level backgrounds, one per map region (19.2 x 10.8 units: scale by the camera's size / 5.4)
    public const string BackgroundMeadow = "bg-meadow";
    public const string BackgroundWorkshop = "bg-workshop";
    public const string BackgroundMine = "bg-mine";
    public const string BackgroundHarbour = "bg-harbour";
    public const string BackgroundVolcano = "bg-volcano";
    public const string BackgroundSpace = "bg-space";
}
