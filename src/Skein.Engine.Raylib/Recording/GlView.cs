namespace Skein.Engine.Raylib.Recording;

/// <summary>
/// The OpenGL state a draw depends on beyond its own data: the viewport, the scissor box, depth test and writes,
/// face culling and rlgl's two matrices. Read back from the driver while recording, so a replay sets exactly what
/// the host had set, whichever of its drawers set it.
/// </summary>
public readonly record struct GlView(
    int X, int Y, int Width, int Height,
    bool Scissor, int ScissorX, int ScissorY, int ScissorWidth, int ScissorHeight,
    bool DepthTest, bool DepthWrite, bool Culling,
    Matrix4x4 Projection, Matrix4x4 ModelView);
