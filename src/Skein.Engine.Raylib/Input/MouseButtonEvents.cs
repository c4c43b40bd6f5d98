using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skein.Engine.Raylib.Input;

/// <summary>
/// The left button's presses and releases one by one, as the window system sent them. Raylib keeps only the button's
/// state after each event poll and calls a press the change from the poll before, so a press and release that
/// arrive in the same poll (a click shorter than a frame: a touchpad tap, a quick finger, `xdotool click`) leave
/// the button "up" both times and the click is lost. Its window library still calls a handler for every event: this
/// class puts its own handler in front of raylib's (which it then calls, so raylib's state stays as it was) and keeps
/// the events for the frame. The window library is built into raylib's native library without exporting its
/// functions, so the handler's setter is found by name in the library file's symbol table; where that cannot be
/// done (another system, a stripped build) <see cref="TryInstall"/> is false and the button state is read as before,
/// as it is for the first frames while the library file is still being read. Each event keeps where the pointer was
/// when it came: a release followed by a move in the same poll is a release where the button was let go.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0, Release = 0, Press = 1;

    private static readonly List<ButtonEvent> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibHandler;
    private static Task<nint>? _lookup;
    private static bool _installed;

    /// <summary>
    /// Starts looking for the handler's setter on another thread: reading raylib's library file (a few megabytes)
    /// on the main thread would hold up the first frame by tens of milliseconds.
    /// </summary>
    public static void BeginLookup() => _lookup ??= Task.Run(() =>
    {
        try { return (nint)FindSetter(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Quick clicks are read from the button state only: {e.Message}");
            return 0;
        }
    });

    /// <summary>
    /// Puts the handler in front of raylib's for the open window once the lookup is done (on the main thread, which
    /// owns the window): true when it is in place, false when it cannot be, null while the lookup still runs.
    /// </summary>
    public static bool? TryInstall()
    {
        if (_installed) return true;
        if (_lookup == null) BeginLookup();
        if (!_lookup!.IsCompleted) return null;
        var setter = _lookup.Result;
        if (setter == 0) return false;
        var window = RL.GetWindowHandle();
        if (window == null) return false;
        var set = (delegate* unmanaged[Cdecl]<void*, nint, nint>)setter;
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        _raylibHandler = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)ours);
        _installed = true;
        return true;
    }

    /// <summary>
    /// The left button's events since the last call, oldest first, each where the pointer was then (window
    /// coordinates). Empty when the handler is not installed.
    /// </summary>
    public static int Drain(List<ButtonEvent> into)
    {
        into.Clear();
        into.AddRange(Pending);
        Pending.Clear();
        return into.Count;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The window library sends the pointer's moves and the button's changes in the order they happened, and
        // raylib's position is the last move's: this event's own place.
        if (button == LeftButton && action is Press or Release) Pending.Add(new ButtonEvent(action == Press, RL.GetMousePosition()));
        if (_raylibHandler != null) _raylibHandler(window, button, action, mods);
    }

    /// <summary>
    /// The address of the window library's mouse-button handler setter inside the loaded raylib library, or null. The
    /// library's load address comes from an exported function whose place in the file is known from the same table;
    /// both must agree before the address is trusted.
    /// </summary>
    private static void* FindSetter()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)) return null;
        if (DlAddr(initWindow, out var info) == 0 || info.FileName == 0) return null;
        var file = Marshal.PtrToStringUTF8(info.FileName);
        if (file == null || !File.Exists(file)) return null;
        var symbols = ElfSymbols.Read(File.ReadAllBytes(file), "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols.Count != 2) return null;
        if (info.FileBase + (nint)symbols["InitWindow"] != initWindow) return null;
        return (void*)(info.FileBase + (nint)symbols["glfwSetMouseButtonCallback"]);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>Values of named functions in a 64-bit little-endian ELF file's full symbol table.</summary>
    internal static class ElfSymbols
    {
        private const uint SymbolTable = 2;

        public static Dictionary<string, ulong> Read(ReadOnlySpan<byte> elf, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var wanted = names.Select(n => (Name: n, Bytes: System.Text.Encoding.ASCII.GetBytes(n))).ToArray();
            if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]), count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
            for (var i = 0; i < count; i++)
            {
                var header = Slice(elf, sectionsAt + (long)i * entrySize, 64);
                if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
                var table = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
                var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var stringsHeader = Slice(elf, sectionsAt + (long)link * entrySize, 64);
                if (table.IsEmpty || stringsHeader.IsEmpty) continue;
                var strings = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
                for (var at = 0; at + 24 <= table.Length; at += 24)
                {
                    var symbol = table.Slice(at, 24);
                    var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                    if (nameAt <= 0 || nameAt >= strings.Length) continue;
                    var rest = strings[nameAt..];
                    var end = rest.IndexOf((byte)0);
                    if (end < 0) continue;
                    foreach (var (name, bytes) in wanted)
                        if (rest[..end].SequenceEqual(bytes)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
            return found;
        }

        private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, long start, long length) =>
            start < 0 || length < 0 || start + length > bytes.Length ? default : bytes.Slice((int)start, (int)length);
    }
}
