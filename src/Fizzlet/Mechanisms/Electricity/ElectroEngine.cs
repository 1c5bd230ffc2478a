using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Physics;
using Fizzlet.Mechanisms.Switches;

namespace Fizzlet.Mechanisms.Electricity;

/// <summary>
/// An electric motor, switched on and off by the level's events (a consumer's power, a switch). While on it
/// whirrs, shivers in size, and drives the motor of its hinge, so whatever that hinge carries turns.
/// </summary>
public sealed class ElectroEngine : StateObject
{
    const string EngineClip = "Engine";
    const float ShiverSpeed = 0.5f, ShiverSize = 0.03f;

    public bool runOnStart;
    public SoundManager? sound;
    /// <summary>The hinge it drives (a wheel, an arm); the one beside it when not set. Keep it off the shivering object's own body.</summary>
    public HingeJoint2D? shaft;

    Vector3 restScale;

    protected override void Awake()
    {
        restScale = Transform.LocalScale;
        shaft ??= GetComponent<HingeJoint2D>();
    }

    protected override void Start()
    {
        sound ??= GetComponent<SoundManager>();
        if (runOnStart) turnOn();
    }

    protected override void Show(bool on)
    {
        if (shaft != null) shaft.UseMotor = on;
        if (!on) Transform.LocalScale = restScale;
    }

    protected override void Update()
    {
        if (!IsOn)
        {
            if (sound != null && sound.audioPlayers.Count > 0 && sound.audioPlayers[0].IsPlaying) sound.stopAudioPlayer(0);
            return;
        }
        if (sound != null && !sound.IsPlaying) sound.playeAudio(EngineClip, true, 0);
        Transform.LocalScale = restScale * (1f + Oscillation.PingPong(Time.GameTime * ShiverSpeed, ShiverSize));
    }
}
