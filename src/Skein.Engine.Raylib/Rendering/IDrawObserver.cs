using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// Told what the host sends to OpenGL as it sends it: every clear, every mesh and texture upload, every DrawMesh
/// (one by one or many copies at once) and every draw-out of raylib's batch, plus when the window opens, a frame starts and the window closes. The
/// renderer always holds one, <see cref="None"/> unless something watches, so a drawer tells it without asking
/// whether anyone listens. Whatever watches lives outside the renderer and hooks in through
/// <see cref="DesktopHost.Run(World, DesktopOptions, IDrawObserver)"/>.
/// </summary>
internal interface IDrawObserver
{
    /// <summary>Watches nothing; every call returns at once.</summary>
    static readonly IDrawObserver None = new Nobody();

    /// <summary>The window and its OpenGL context are up and the renderer is made; no frame has been drawn.</summary>
    void WindowOpened();

    /// <summary>A frame begins, before the world is stepped.</summary>
    void FrameStarting();

    /// <summary>The last frame is done; the renderer and the window are about to go.</summary>
    void WindowClosing();

    /// <summary>A camera is about to clear its rectangle (the scissor box is set): colour and depth, or depth only when <paramref name="color"/> is null.</summary>
    void Clearing(RlColor? color);

    /// <summary>raylib's batch is about to be drawn out with <paramref name="program"/>; null is raylib's default program.</summary>
    void BatchDrawingOut(ShaderProgram? program);

    /// <summary>A mesh's buffers were made anew (first upload or new counts) from <paramref name="mesh"/>'s arrays; <paramref name="key"/> names it in later calls.</summary>
    void MeshBuilt(object key, in RlMesh mesh, bool dynamic);

    /// <summary>Part of one buffer of the mesh <paramref name="key"/> is about to be sent again: <paramref name="data"/> goes to byte <paramref name="offset"/>.</summary>
    void MeshUpdating(object key, int buffer, ReadOnlySpan<byte> data, int offset);

    /// <summary>A mesh is about to be drawn with the program's material as it now stands and the model matrix as raylib takes it.</summary>
    void MeshDrawing(object key, in RlMesh mesh, ShaderProgram program, in RlMaterial material, Matrix4x4 model);

    /// <summary>
    /// Copies of a mesh are about to be drawn in one draw with the program's material as it now stands, each copy's
    /// matrix as raylib takes it with its colour in the bottom row.
    /// </summary>
    void MeshCopiesDrawing(object key, in RlMesh mesh, ShaderProgram program, in RlMaterial material, ReadOnlySpan<Matrix4x4> copies);

    /// <summary>A texture was uploaded for the first time.</summary>
    void TextureLoaded(RlTexture texture, bool smooth, bool clamp);

    /// <summary>A texture's pixels were uploaded again, whole.</summary>
    void TextureChanged(RlTexture texture);

    private sealed class Nobody : IDrawObserver
    {
        public void WindowOpened() { }
        public void FrameStarting() { }
        public void WindowClosing() { }
        public void Clearing(RlColor? color) { }
        public void BatchDrawingOut(ShaderProgram? program) { }
        public void MeshBuilt(object key, in RlMesh mesh, bool dynamic) { }
        public void MeshUpdating(object key, int buffer, ReadOnlySpan<byte> data, int offset) { }
        public void MeshDrawing(object key, in RlMesh mesh, ShaderProgram program, in RlMaterial material, Matrix4x4 model) { }
        public void MeshCopiesDrawing(object key, in RlMesh mesh, ShaderProgram program, in RlMaterial material, ReadOnlySpan<Matrix4x4> copies) { }
        public void TextureLoaded(RlTexture texture, bool smooth, bool clamp) { }
        public void TextureChanged(RlTexture texture) { }
    }
}
