using Raylib_cs;

namespace Skein.Engine.Raylib;

/// <summary>A texture as the host first uploaded it: its pixels in raylib's format, filter and wrap.</summary>
public sealed record RecordedTexture(int Width, int Height, PixelFormat Format, byte[] Pixels, bool Smooth, bool Clamp);
