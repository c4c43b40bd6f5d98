using System.Runtime.InteropServices;

namespace Skein.Engine.Tests.Storage;

/// <summary>Named pipes (FIFOs), which wait for the other end when opened for reading or for writing alone.</summary>
public static class Pipe
{
    public static void Make(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int mkfifo(string path, uint mode);
}
