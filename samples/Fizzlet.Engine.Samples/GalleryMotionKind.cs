namespace Fizzlet.Engine.Samples;

/// <summary>What a <see cref="GalleryMotion"/> does.</summary>
public enum GalleryMotionKind { Pulse, Spin, Orbit, Slide }
