/*
 * Builds a close request in unmanaged memory and sends it through libX11 to a window picked by its
 * id. Send opens its own connection for each call and gives it back with the buffer, whether or
 * not the sending succeeds. It returns once the message is sent and does not wait for the window
 * to react.
 */
using System.Runtime.InteropServices;

namespace Skein.Desktop.Tests.Harness;

/// <summary>Asks a window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
public static partial class XClose
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint eventSend);
    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    // XClientMessageEvent on 64-bit: type 0, serial 8, send_event 16, display 24, window 32, message_type 40,
    // format 48, data.l[0] 56, data.l[1] 64; an XEvent is 192 bytes.
    public static void Send(string display, long window)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"Cannot open display {display}");
        var e = Marshal.AllocHGlobal(192);
        try
        {
            // AllocHGlobal does not clear memory, so zeroing comes first. Fields not set below,
            // such as serial and data.l[1], then reach the receiver as 0.
            for (var i = 0; i < 192; i += 8) Marshal.WriteInt64(e, i, 0);
            Marshal.WriteInt32(e, 0, ClientMessage);
            Marshal.WriteInt32(e, 16, 1);
            Marshal.WriteIntPtr(e, 24, d);
            Marshal.WriteInt64(e, 32, window);
            Marshal.WriteIntPtr(e, 40, XInternAtom(d, "WM_PROTOCOLS", 0));
            // Format 32 tells X to read the data as longs, which is why the atom goes in as a
            // whole pointer-sized value.
            Marshal.WriteInt32(e, 48, 32);
            Marshal.WriteIntPtr(e, 56, XInternAtom(d, "WM_DELETE_WINDOW", 0));
            // With an event mask of 0 the server delivers the event to the client that created the
            // window.
            XSendEvent(d, (nint)window, 0, 0, e);
            XFlush(d);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
            XCloseDisplay(d);
        }
    }
}
