using System.Runtime.InteropServices;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Whether a window could be opened at all. Raylib's InitWindow takes the process down when it cannot reach a
/// display, so the backend asks first, the way GLFW itself will: by opening the X display.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Null when a display is there to open a window on, otherwise why not.</summary>
    public static string? MissingDisplayReason()
    {
        // Windows and macOS always have a desktop session for a program the user starts.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        string? reason = MissingVariableReason(Environment.GetEnvironmentVariable);
        return reason ?? ProbeX11();
    }

    /// <summary>The check on the environment alone: raylib's GLFW speaks X11, which a Wayland desktop offers through DISPLAY.</summary>
    internal static string? MissingVariableReason(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return null;
        }
        return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set)"
            : "a Wayland session without X11 support (DISPLAY is not set); the window needs XWayland";
    }

    private static string? ProbeX11()
    {
        // Left loaded: GLFW loads the same library right after, and unloading Xlib is known to upset it.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib))
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint close))
        {
            return "libX11.so.6 lacks XOpenDisplay";
        }
        // Name the display: the runtime's view of DISPLAY is not always the C library's.
        string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        byte[] utf8 = new byte[System.Text.Encoding.UTF8.GetByteCount(name) + 1];
        System.Text.Encoding.UTF8.GetBytes(name, utf8);
        nint display;
        fixed (byte* p = utf8)
        {
            display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(name.Length == 0 ? null : p);
        }
        if (display == 0)
        {
            return $"cannot open the X display {Environment.GetEnvironmentVariable("DISPLAY")}";
        }
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return null;
    }
}
