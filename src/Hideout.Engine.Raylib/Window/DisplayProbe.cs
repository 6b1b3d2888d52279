using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib;

/// <summary>Checks, in this process and in well under a millisecond, that the window library can start on the
/// display before it tries: when it cannot (no X display, too many clients, a server without GL) it does not
/// report it but goes on and crashes the process.</summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // null: the display named by the process's DISPLAY, as the window library will read it
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
                return string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"the X display '{name}' cannot be reached";
            try
            {
                // the window library's GL context comes through this extension
                if (XQueryExtension(d, "GLX", out _, out _, out _) == 0)
                    return $"the window library cannot use the X display '{name}': it has no GL (the GLX extension is missing)";
                return null;
            }
            finally
            {
                XCloseDisplay(d);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }
}
