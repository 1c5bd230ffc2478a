namespace Fizzlet.Engine.Rendering;

/// <summary>Draws one sprite's picture, once, into its cached texture (window only).</summary>
public delegate void SpritePainter(SpriteCanvas canvas);
