using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib.Audio;

/// <summary>
/// ALSA prints a screenful to stderr when a machine has no sound card; the game says it once in its own words.
/// This hands ALSA an error handler that prints nothing (Linux only, when ALSA is there at all).
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        delegate* unmanaged<nint, int, nint, int, nint, void> handler = &Ignore;
        ((delegate* unmanaged<nint, int>)set)((nint)handler);
    }

    // The handler is variadic in C; only its fixed arguments are declared here and none is read.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int err, nint fmt) { }
}
