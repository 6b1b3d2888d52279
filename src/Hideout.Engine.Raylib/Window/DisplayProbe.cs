using System.Runtime.InteropServices;

namespace Hideout.Engine.Raylib;

/// <summary>Checks, in this process and in well under a millisecond, that the window library can start on the
/// display before it tries: when it cannot (no X display, too many clients, a server without GL) it does not
/// report it but goes on and crashes the process.
/// The probe's connection is held until the window is open: an X server resets when its last client leaves, and
/// drops the connections that arrive meanwhile, so a probe that let go first left the window library to connect to
/// a server in the middle of its reset (on a loaded machine, one start in eight crashed that way).</summary>
internal sealed partial class DisplayProbe : IDisposable
{
    /// <summary>Waits between tries of a display that refuses the connection: a server resetting, or still starting.</summary>
    private static readonly int[] s_retryMilliseconds = [50, 100, 200, 400, 800];

    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    // the process's own environment, which the X library reads (a test may set it where .NET does not see it)
    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr getenv(string name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>A held connection to the display, or null with <paramref name="problem"/> saying why no window can be
    /// opened here. Off Linux there is nothing to check: an empty hold.</summary>
    public static DisplayProbe? Connect(out string? problem, Action<int>? sleep = null)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero);
        string? name;
        try { name = Marshal.PtrToStringUTF8(getenv("DISPLAY")); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { name = Environment.GetEnvironmentVariable("DISPLAY"); }
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set";
            return null;
        }
        try
        {
            // null: the display named by the process's DISPLAY, as the window library will read it
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            for (int i = 0; d == IntPtr.Zero && i < s_retryMilliseconds.Length; i++)
            {
                (sleep ?? Thread.Sleep)(s_retryMilliseconds[i]);
                d = XOpenDisplay(IntPtr.Zero);
            }
            if (d == IntPtr.Zero)
            {
                problem = $"the X display '{name}' cannot be reached";
                return null;
            }
            // the window library's GL context comes through this extension
            if (XQueryExtension(d, "GLX", out _, out _, out _) == 0)
            {
                XCloseDisplay(d);
                problem = $"the window library cannot use the X display '{name}': it has no GL (the GLX extension is missing)";
                return null;
            }
            return new DisplayProbe(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    /// <summary>Lets go of the display, once the window library holds a connection of its own.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
