using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A mouse on the test's X display, moved and clicked through the XTest extension, so a window test plays the
/// game with real pointer events as a player's mouse would give them.
/// </summary>
public sealed class XTestMouse : IDisposable
{
    private readonly IntPtr display;

    /// <summary>Where the window's top-left corner is on the X screen.</summary>
    public Vector2 Origin { get; set; }

    private XTestMouse(IntPtr display) => this.display = display;

    /// <summary>The display of the DISPLAY variable (or the one named), or null when it cannot be opened.</summary>
    public static XTestMouse? Open(string? name = null)
    {
        IntPtr d = XOpenDisplay(name);
        return d == IntPtr.Zero ? null : new XTestMouse(d);
    }

    /// <summary>Moves the pointer to a point of the window, in window pixels.</summary>
    public void MoveTo(Vector2 window)
    {
        Vector2 at = window + Origin;
        XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
        Sync();
    }

    public void Button(bool down)
    {
        XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
        Sync();
    }

    // Back only once the server has taken the event and sent it on to the window: the game's next frame reads it
    // however quickly frames go by.
    private void Sync() => XSync(display, 0);

    public void Dispose() => XCloseDisplay(display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
