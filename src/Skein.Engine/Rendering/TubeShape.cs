namespace Skein.Engine.Rendering;

/// <summary>The settings a tube is built with.</summary>
public readonly record struct TubeShape(int Sides, int Segments, float RadiusScale, float ClipFrom, float ClipTo, float VScale, bool Caps);
