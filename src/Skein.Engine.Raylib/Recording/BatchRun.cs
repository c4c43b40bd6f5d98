using Raylib_cs;

namespace Skein.Engine.Raylib.Recording;

/// <summary>Consecutive batch vertices of one mode (quads, triangles, lines) and texture.</summary>
public readonly record struct BatchRun(DrawMode Mode, int Texture, int First, int Count);
