/*
 * Takes a snapshot of GL state through three driver functions, looked up by Resolve on the first
 * Read and kept in static fields. A GL context must be current when Read is called.
 */
namespace Skein.Engine.Raylib.Recording;

/// <summary>Reads the current <see cref="GlView"/> from the driver (recording only; never on the host's own path).</summary>
internal static unsafe class GlStateReader
{
    private const uint Viewport = 0x0BA2, ScissorBox = 0x0C10, ScissorTest = 0x0C11, DepthTest = 0x0B71, DepthWriteMask = 0x0B72, CullFace = 0x0B44;
    private static delegate* unmanaged<uint, int*, void> _getIntegers;
    private static delegate* unmanaged<uint, byte*, void> _getBooleans;
    private static delegate* unmanaged<uint, byte> _isEnabled;

    public static GlView Read()
    {
        Resolve();
        int* v = stackalloc int[4];
        int* s = stackalloc int[4];
        byte mask;
        _getIntegers(Viewport, v);
        var scissor = _isEnabled(ScissorTest) != 0;
        // With the scissor test off the box is written as zeros, so a leftover box does not make
        // two otherwise equal views differ.
        if (scissor) _getIntegers(ScissorBox, s);
        else s[0] = s[1] = s[2] = s[3] = 0;
        _getBooleans(DepthWriteMask, &mask);
        return new GlView(v[0], v[1], v[2], v[3], scissor, s[0], s[1], s[2], s[3],
            _isEnabled(DepthTest) != 0, mask != 0, _isEnabled(CullFace) != 0,
            Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
    }

    private static void Resolve()
    {
        // Tests the pointer that is assigned last, so it is set only when all three were found. If
        // a lookup throws, the next Read tries again.
        if (_isEnabled != null) return;
        _getIntegers = (delegate* unmanaged<uint, int*, void>)Required("glGetIntegerv");
        _getBooleans = (delegate* unmanaged<uint, byte*, void>)Required("glGetBooleanv");
        _isEnabled = (delegate* unmanaged<uint, byte>)Required("glIsEnabled");
    }

    private static nint Required(string name)
    {
        // Failing here with the function's name avoids a call through a null pointer later.
        var f = GlNative.Export(name);
        return f != 0 ? f : throw new InvalidOperationException($"OpenGL {name} not found; frames cannot be recorded");
    }
}
