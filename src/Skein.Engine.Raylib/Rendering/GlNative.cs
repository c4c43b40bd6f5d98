/*
 * Calls OpenGL functions through unmanaged pointers looked up by name in the system's own OpenGL
 * library. Export does the lookup for both public calls; ClearDepth keeps its pointer for later
 * calls, while RendererName searches afresh. Both need the OpenGL context to be current on the
 * calling thread.
 */
using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>The OpenGL calls rlgl does not offer: clearing only the depth buffer (overlay cameras) and the renderer's name.</summary>
public static class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private static nint _clear;
    private static bool _looked;

    public static void ClearDepth()
    {
        var clear = Resolve();
        if (clear == 0) return;
        unsafe { ((delegate* unmanaged<uint, void>)clear)(DepthBufferBit); }
    }

    /// <summary>
    /// Marks the search as done before making it, so a failed one is remembered too: the warning is
    /// logged once and ClearDepth then does nothing.
    /// </summary>
    private static nint Resolve()
    {
        if (_looked) return _clear;
        _looked = true;
        _clear = Export("glClear");
        if (_clear == 0) Log.Warning("OpenGL glClear not found; overlay cameras keep the depth of the cameras below");
        return _clear;
    }

    /// <summary>GL_RENDERER of the current context, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
    public static string? RendererName()
    {
        var get = Export("glGetString");
        if (get == 0) return null;
        unsafe
        {
            var text = ((delegate* unmanaged<uint, nint>)get)(0x1F01);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
    }

    /// <summary>
    /// A library that loads but lacks the function is passed over for the next name. Loaded
    /// libraries are not freed, which keeps the returned pointer callable.
    /// </summary>
    internal static nint Export(string function)
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var f)) return f;
        return 0;
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
