namespace Skein.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShapeType
{
    /// <summary>From the object's position along its forward (+z).</summary>
    Point = 0,
    /// <summary>From a disc of the radius across forward, spreading by the angle around forward.</summary>
    Cone = 1,
    /// <summary>From inside a ball of the radius, outwards.</summary>
    Sphere = 2,
    /// <summary>From inside a box of the size, along forward.</summary>
    Box = 3,
}
