using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib;

/// <summary>The two OpenGL calls rlgl does not offer: clearing only the depth buffer, for overlay cameras.</summary>
internal static class GlNative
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

    private static nint Resolve()
    {
        if (_looked) return _clear;
        _looked = true;
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glClear", out _clear)) break;
        }
        if (_clear == 0) Log.Warning("OpenGL glClear not found; overlay cameras keep the depth of the cameras below");
        return _clear;
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
