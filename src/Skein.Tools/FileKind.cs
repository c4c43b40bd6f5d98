using System.Runtime.InteropServices;

namespace Skein.Tools;

/// <summary>What a path names, following symbolic links: nothing, a regular file, or something else (a folder, a device, a pipe, a socket).</summary>
public enum FileKind { Missing, Regular, Other }

public static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Other;
        if (!File.Exists(path)) return FileKind.Missing;
        // .NET reports devices and pipes as plain files; only the file type bits of the mode tell them apart.
        return OperatingSystem.IsLinux() && LinuxFileType(path) is { } type
            ? type == RegularType ? FileKind.Regular : FileKind.Other
            : FileKind.Regular;
    }

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    /// <summary>The file mode's place in the kernel's statx record, the same on every architecture.</summary>
    private const int ModeOffset = 28;

    private static int? LinuxFileType(string path)
    {
        var record = new byte[256];
        try
        {
            if (StatX(CurrentFolder, path, 0, WantType, record) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
