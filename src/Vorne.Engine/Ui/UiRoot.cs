using System.Numerics;
using Vorne.Engine.Core;

namespace Vorne.Engine.Ui;

/// <summary>
/// The layout root every canvas lives in: 640 units high and <see cref="UiNewWidth"/> wide, scaled to the
/// window's height and centred in it. UI world coordinates have their origin at the window's centre, x right,
/// y up; window pixels have theirs at the top-left corner, y down.
/// </summary>
public static class UiRoot
{
    public const float DesignHeight = 640f;

    /// <summary>Window size used when no engine runs.</summary>
    public const int FallbackWidth = 1280, FallbackHeight = 720;

    public static int ScreenWidth => Math.Max(1, GameEngine.Current?.Backend.ScreenWidth ?? FallbackWidth);

    public static int ScreenHeight => Math.Max(1, GameEngine.Current?.Backend.ScreenHeight ?? FallbackHeight);

    /// <summary>The design width for the current window: the smallest whole number not below width ÷ height × 640.</summary>
    public static int UiNewWidth => DesignWidthFor(ScreenWidth, ScreenHeight);

    /// <summary>(<see cref="UiNewWidth"/>, 640).</summary>
    public static Vector2 DesignSize => new(UiNewWidth, DesignHeight);

    /// <summary>Window pixels per UI unit.</summary>
    public static float Scale => ScreenHeight / DesignHeight;

    /// <summary>The design width for a window size, computed in single precision as the layout expects.</summary>
    public static int DesignWidthFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return (int)DesignHeight;
        }
        return (int)MathF.Ceiling((float)width / height * DesignHeight);
    }

    /// <summary>A window pixel as a UI world point.</summary>
    public static Vector2 ScreenToUi(Vector2 screen)
    {
        float s = Scale;
        return new Vector2((screen.X - (ScreenWidth * 0.5f)) / s, ((ScreenHeight * 0.5f) - screen.Y) / s);
    }

    /// <summary>A UI world point as a window pixel.</summary>
    public static Vector2 UiToScreen(Vector2 ui)
    {
        float s = Scale;
        return new Vector2((ScreenWidth * 0.5f) + (ui.X * s), (ScreenHeight * 0.5f) - (ui.Y * s));
    }

    /// <summary>The map from UI world units to window pixels, for drawing.</summary>
    public static Matrix3x2 UiToScreenMatrix()
    {
        float s = Scale;
        return new Matrix3x2(s, 0f, 0f, -s, ScreenWidth * 0.5f, ScreenHeight * 0.5f);
    }
}
