namespace Fizzlet.Engine.Rendering;

/// <summary>Where particles live: moving with their emitter (local) or left behind in the world.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
