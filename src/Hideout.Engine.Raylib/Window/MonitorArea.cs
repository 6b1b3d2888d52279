/*
 * Opens its own brief X connection and narrows a rectangle step by step: the whole screen, then
 * the chosen monitor, then the part of it inside the work area. Each step is optional, and one
 * that yields null leaves the rectangle as it was. WorkArea reads its window-manager values
 * through Property, which copies them into managed memory, while Scale parses the display's
 * resource text. Only a missing X11 library, an unreachable display or another system makes the
 * whole result null.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib;

/// <summary>Where a first window may go, read from the X display before the window opens: the primary monitor
/// (RandR) within the desktop's work area (_NET_WORKAREA, the screen less the panels), and the desktop's scale
/// (Xft.dpi over 96, as the window library reads it). Anything it cannot read it leaves out.</summary>
internal static partial class MonitorArea
{
    /// <summary>
    /// Position and size are in screen pixels and are not divided by Scale, which is 1 at 96 dpi.
    /// </summary>
    public readonly record struct Area(int X, int Y, int Width, int Height, float Scale);

    /// <summary>The area in pixels, or null off X or when the display cannot be read.</summary>
    public static Area? Read()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            // A zero name selects the display named by DISPLAY.
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            try
            {
                int screen = XDefaultScreen(d);
                var root = XRootWindow(d, screen);
                var area = (x: 0, y: 0, w: XDisplayWidth(d, screen), h: XDisplayHeight(d, screen));
                if (PrimaryMonitor(d, root) is { } m) area = m;
                if (WorkArea(d, root) is { } work) area = Intersect(area, work);
                return new Area(area.x, area.y, area.w, area.h, Scale(d));
            }
            finally { XCloseDisplay(d); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>
    /// Overlap of two rectangles, worked out from their edges. Monitor (1920, 0, 1920, 1080) and
    /// work area (0, 27, 3840, 1053) give (1920, 27, 1920, 1053). When they do not overlap, the
    /// first is returned, so the area never becomes empty.
    /// </summary>
    private static (int, int, int, int) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.w, b.x + b.w), y1 = Math.Min(a.y + a.h, b.y + b.h);
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : a;
    }

    private static unsafe (int, int, int, int)? PrimaryMonitor(IntPtr d, IntPtr root)
    {
        // RandR is a library of its own, so its absence is caught here and costs only the monitor
        // step; the handler in Read would give up the whole area.
        try
        {
            var list = (MonitorInfo*)XRRGetMonitors(d, root, 1, out int count);
            if (list == null) return null;
            try
            {
                if (count <= 0) return null;
                // With no monitor marked primary, the first in the list is used.
                int pick = 0;
                for (int i = 0; i < count; i++) if (list[i].primary != 0) { pick = i; break; }
                var m = list[pick];
                return m.width > 0 && m.height > 0 ? (m.x, m.y, m.width, m.height) : null;
            }
            finally { XRRFreeMonitors((IntPtr)list); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    // the current desktop's entry of _NET_WORKAREA (x, y, width, height, as longs), set by the window manager
    private static unsafe (int, int, int, int)? WorkArea(IntPtr d, IntPtr root)
    {
        var values = Property(d, root, "_NET_WORKAREA");
        if (values is null || values.Length < 4) return null;
        var current = Property(d, root, "_NET_CURRENT_DESKTOP");
        // Each desktop has four values, so desktop 1 needs at least eight. A missing, negative or
        // too large index falls back to the first desktop's entry.
        int desk = current is { Length: > 0 } && current[0] >= 0 && (current[0] + 1) * 4 <= values.Length ? (int)current[0] : 0;
        var (x, y, w, h) = ((int)values[desk * 4], (int)values[desk * 4 + 1], (int)values[desk * 4 + 2], (int)values[desk * 4 + 3]);
        return w > 0 && h > 0 ? (x, y, w, h) : null;
    }

    /// <summary>
    /// Reads a window property as an array, or null when it is absent, unreadable or not in 32-bit
    /// format.
    /// </summary>
    private static unsafe long[]? Property(IntPtr d, IntPtr window, string name)
    {
        // The last argument asks only for an existing atom, so looking up a name nobody has set
        // does not create it on the server.
        var atom = XInternAtom(d, name, 1);
        if (atom == IntPtr.Zero) return null;
        const IntPtr AnyPropertyType = 0;
        // A non-zero return means failure. The length counts 32-bit units, so at most 1024 items
        // are fetched, and no type is demanded because the format is checked below.
        if (XGetWindowProperty(d, window, atom, 0, 1024, 0, AnyPropertyType, out _, out int format, out nuint items, out _, out IntPtr data) != 0
            || data == IntPtr.Zero) return null;
        // Xlib allocated the data, so it is freed on each way out, including the early return; the
        // caller gets a copy.
        try
        {
            // format 32 comes as one C long per item
            if (format != 32) return null;
            var result = new long[(int)items];
            for (int i = 0; i < result.Length; i++) result[i] = ((nint*)data)[i];
            return result;
        }
        finally { XFree(data); }
    }

    private static float Scale(IntPtr d)
    {
        // The string belongs to the display connection: it is copied here, must not be freed, and
        // has to be read before Read closes the display.
        var text = Marshal.PtrToStringUTF8(XResourceManagerString(d));
        if (text is null) return 1f;
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("Xft.dpi:", StringComparison.Ordinal)) continue;
            // The 8 skips the length of "Xft.dpi:", so "Xft.dpi: 144" gives 144 / 96 = 1.5. A
            // value that does not parse or is not positive is passed over and the search goes on.
            if (float.TryParse(line.AsSpan(8).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float dpi) && dpi > 0f)
                return dpi / 96f;
        }
        return 1f;
    }

    /// <summary>
    /// Must match the C struct field for field, since PrimaryMonitor indexes the native array by
    /// this struct's size. On 64-bit that is 8 + 9 × 4 + 4 of padding + 8 = 56 bytes, so even the
    /// unread fields have to stay.
    /// </summary>
    [StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public IntPtr name;
        public int primary, automatic, noutput, x, y, width, height, mwidth, mheight;
        public IntPtr outputs;
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial IntPtr XRootWindow(IntPtr display, int screen);
    [LibraryImport("libX11.so.6")] private static partial int XDisplayWidth(IntPtr display, int screen);
    [LibraryImport("libX11.so.6")] private static partial int XDisplayHeight(IntPtr display, int screen);
    [LibraryImport("libX11.so.6")] private static partial IntPtr XResourceManagerString(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XFree(IntPtr data);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr reqType, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [LibraryImport("libXrandr.so.2")] private static partial IntPtr XRRGetMonitors(IntPtr display, IntPtr window, int getActive, out int count);
    [LibraryImport("libXrandr.so.2")] private static partial void XRRFreeMonitors(IntPtr monitors);
}
