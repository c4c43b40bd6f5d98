using Raylib_cs;

namespace Skein.Engine.Raylib.Recording;

/// <summary>A texture as the host first uploaded it: its pixels in raylib's format, filter and wrap, and whether it has mipmaps.</summary>
public sealed record RecordedTexture(int Width, int Height, PixelFormat Format, byte[] Pixels, bool Smooth, bool Clamp, bool Mipmaps = false);
