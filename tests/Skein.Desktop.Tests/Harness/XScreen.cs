/*
 * Measures a window and copies its pixels into a Shot of packed RGB bytes, through libX11. Capture
 * asks Size for the dimensions, fetches an image of that area and has Read convert it. Size and
 * Capture each open and close a connection of their own, so no state is kept between calls. Struct
 * fields are read at fixed byte offsets, which must match the native 64-bit layout.
 */
using System.Runtime.InteropServices;

namespace Skein.Desktop.Tests.Harness;

/// <summary>Reads a window's pixels straight from the X server (what a user would see), through libX11.</summary>
public static partial class XScreen
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nint window, int x, int y, uint width, uint height, nuint planes, int format);
    [LibraryImport(X11)]
    private static partial int XDestroyImage(nint image);
    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(nint display, nint window, nint attributes);
    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    /// <summary>The window's client size, or null when it is gone.</summary>
    public static (int Width, int Height)? Size(string display, long window)
    {
        var d = Open(display);
        var attributes = Marshal.AllocHGlobal(512);
        try
        {
            // XGetWindowAttributes returns 0 on failure. The struct begins with the ints x, y,
            // width and height, which puts width at byte 8 and height at byte 12.
            if (XGetWindowAttributes(d, (nint)window, attributes) == 0) return null;
            return (Marshal.ReadInt32(attributes, 8), Marshal.ReadInt32(attributes, 12));
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
            XCloseDisplay(d);
        }
    }

    public static Shot Capture(string display, long window)
    {
        var size = Size(display, window) ?? throw new InvalidOperationException("The window is gone");
        var d = Open(display);
        try
        {
            // Waits until the server has handled the requests sent on this connection; 0 keeps
            // queued events.
            XSync(d, 0);
            // The all-ones mask asks for every colour plane, and ZPixmap delivers whole pixels
            // rather than separate planes.
            var image = XGetImage(d, (nint)window, 0, 0, (uint)size.Width, (uint)size.Height, nuint.MaxValue, ZPixmap);
            if (image == 0) throw new InvalidOperationException("XGetImage failed");
            // Read copies the pixels into managed memory, so the image can be destroyed straight
            // after, while its display is still open.
            try { return Read(image); }
            finally { XDestroyImage(image); }
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    private static nint Open(string display)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"Cannot open display {display}");
        return d;
    }

    // XImage: width, height, xoffset, format (ints), data (pointer at 16), ..., bytes_per_line at 44, bits_per_pixel at 48.
    private static Shot Read(nint image)
    {
        int width = Marshal.ReadInt32(image, 0), height = Marshal.ReadInt32(image, 4);
        var data = Marshal.ReadIntPtr(image, 16);
        // A row may be padded, so rows are stepped by stride and not by width * 4.
        int stride = Marshal.ReadInt32(image, 44), bpp = Marshal.ReadInt32(image, 48);
        if (bpp != 32) throw new NotSupportedException($"Expected a 24-bit screen with 32 bits per pixel, got {bpp}");
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            Marshal.Copy(data + y * stride, row, 0, stride);
            for (var x = 0; x < width; x++)
            {
                // For width 100, the pixel x = 3, y = 2 goes to rgb[609]. Its row bytes start at
                // 12 in the order blue, green, red, unused, so red comes from byte 14.
                var o = (y * width + x) * 3;
                rgb[o] = row[x * 4 + 2];
                rgb[o + 1] = row[x * 4 + 1];
                rgb[o + 2] = row[x * 4];
            }
        }
        return new Shot(width, height, rgb);
    }
}
