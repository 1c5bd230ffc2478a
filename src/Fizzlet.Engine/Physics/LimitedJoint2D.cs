namespace Fizzlet.Engine.Physics;

/// <summary>A joint with one free motion (a turn or a slide) that limits may bound and a motor may drive; both are off by default.</summary>
public abstract class LimitedJoint2D<TLimits> : AnchoredJoint2D where TLimits : struct
{
    bool useLimits;
    TLimits limits;
    bool useMotor;
    JointMotor2D motor = new(0f, 10000f);

    private protected LimitedJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; TuneLive(); }
    }

    public TLimits Limits
    {
        get => limits;
        set { limits = value; TuneLive(); }
    }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; TuneLive(); }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set { motor = value; TuneLive(); }
    }
}
