/*
 * Selects which frequencies a filter lets through; `default` gives LowPass, the zero value.
 */
namespace Fizzlet.Engine.Audio.Synthesis;

public enum FilterKind { LowPass, HighPass, BandPass }
