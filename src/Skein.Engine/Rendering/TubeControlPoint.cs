using System.Numerics;

namespace Skein.Engine.Rendering;

/// <summary>A control point of a tube: where the spline passes and how thick the tube is there.</summary>
public readonly record struct TubeControlPoint(Vector3 Position, float Size = 1f);
