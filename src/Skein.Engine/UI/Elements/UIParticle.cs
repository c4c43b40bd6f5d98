using System.Numerics;

namespace Skein.Engine.UI.Elements;

/// <summary>One particle of a UI emitter, in screen pixels.</summary>
public sealed class UIParticle
{
    public Vector2 Position { get; internal set; }
    public Vector2 Velocity { get; internal set; }
    public float Size { get; internal set; }
    public Color Color { get; internal set; }
    public float Rotation { get; internal set; }
    public float Age { get; internal set; }
    public float Lifetime { get; internal set; }
    /// <summary>Where the particle was when the attractor took it over.</summary>
    internal Vector2? AttractStart { get; set; }
}
