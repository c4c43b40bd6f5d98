namespace Skein.Engine.Rendering;

/// <summary>How a sprite fills its draw size.</summary>
public enum SpriteDrawMode
{
    /// <summary>Stretched as a whole.</summary>
    Simple = 0,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (uses the sprite's border).</summary>
    Sliced = 1,
}
