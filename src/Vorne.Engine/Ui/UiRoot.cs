namespace Vorne.Engine.Ui;

/// <summary>
/// The layout root every canvas lives in, covering the window. It is 640 units high and
/// <see cref="UiNewWidth"/> wide (the window's aspect × 640) when the window is at least as wide as 16:9; a
/// narrower window keeps the 16:9 width of <see cref="MinDesignWidth"/> units and scales by its width instead
/// (the smaller of the two ratios), so the root grows taller than 640 and nothing laid out for 16:9 is cut.
/// UI world coordinates have their origin at the window's centre, x right, y up; window pixels have theirs at
/// the top-left corner, y down.
/// </summary>
public static class UiRoot
{
    public const float DesignHeight = 640f;

    /// <summary>The design width of a 16:9 window: the narrowest the layout ever gets.</summary>
    public const int MinDesignWidth = 1138;

    /// <summary>Window size used when no engine runs.</summary>
    public const int FallbackWidth = 1280, FallbackHeight = 720;

    public static int ScreenWidth => Math.Max(1, GameEngine.Current?.Backend.ScreenWidth ?? FallbackWidth);

    public static int ScreenHeight => Math.Max(1, GameEngine.Current?.Backend.ScreenHeight ?? FallbackHeight);

    /// <summary>The design width for the current window (see <see cref="DesignWidthFor"/>).</summary>
    public static int UiNewWidth => DesignWidthFor(ScreenWidth, ScreenHeight);

    /// <summary>The root's height for the current window (see <see cref="RootHeightFor"/>).</summary>
    public static float RootHeight => RootHeightFor(ScreenWidth, ScreenHeight);

    /// <summary>(<see cref="UiNewWidth"/>, <see cref="RootHeight"/>): the window in UI units.</summary>
    public static Vector2 DesignSize => new(UiNewWidth, RootHeight);

    /// <summary>Window pixels per UI unit.</summary>
    public static float Scale => ScreenHeight / RootHeight;

    /// <summary>
    /// The design width for a window size: the smallest whole number not below width ÷ height × 640, computed in
    /// single precision as the layout expects, and never below <see cref="MinDesignWidth"/>.
    /// </summary>
    public static int DesignWidthFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return MinDesignWidth;
        }
        return Math.Max(MinDesignWidth, AspectWidth(width, height));
    }

    /// <summary>640 for a window at least as wide as 16:9; taller for a narrower one, whose width then holds
    /// <see cref="MinDesignWidth"/> units.</summary>
    public static float RootHeightFor(int width, int height)
    {
        if (width <= 0 || height <= 0 || AspectWidth(width, height) >= MinDesignWidth)
        {
            return DesignHeight;
        }
        return (float)height * MinDesignWidth / width;
    }

    private static int AspectWidth(int width, int height) => (int)MathF.Ceiling((float)width / height * DesignHeight);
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
