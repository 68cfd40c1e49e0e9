/*
 * Collects layout faults of an open panel as text lines, working on boxes in window pixels. Faults
 * first gathers the buttons that can be pressed, using Takes and InsideList to drop the rest, and
 * converts each to a Box with ScreenBox. It then tests those boxes against the window and against
 * each other, and finally measures the labels with RunsOut. An empty list means no fault was
 * found. The panel should have finished opening, since scale and group alpha decide which buttons
 * count.
 */
using System.Globalization;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>
/// Looks over one open panel's UI tree as a player would over its picture: every control that takes a click
/// lies inside the window, no two of them overlap, and no label runs out of its box. Answers what it found,
/// one line each.
/// </summary>
internal static class PanelLayoutCheck
{
    // Less than this many window pixels of overlap is two borders touching, not two controls in one place.
    private const float Slack = 2f;

    public static List<string> Faults(LUIContent panel, int width, int height)
    {
        var faults = new List<string>();
        var window = new Box(0f, 0f, width, height);
        var buttons = new List<LUIButton>();
        panel.GameObject.GetComponentsInChildren(buttons);
        var clickable = new List<(LUIButton Button, Box Box)>();
        foreach (LUIButton button in buttons)
        {
            if (!Takes(button))
            {
                continue;
            }
            Box box = ScreenBox((RectTransform)button.Transform);
            if (box.Covers(window) || InsideList(button.Transform))
            {
                // A backdrop or dimmer that catches clicks around a dialog, or a row that scrolls in a list or a page.
                continue;
            }
            if (!window.Grown(Slack).Holds(box))
            {
                faults.Add($"{Path(button.Transform)} reaches out of the window: {box}");
            }
            // Added even when it reaches out of the window, so one button can be reported for both
            // its place and an overlap.
            clickable.Add((button, box));
        }
        for (int i = 0; i < clickable.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself.
            for (int j = i + 1; j < clickable.Count; j++)
            {
                (LUIButton a, Box ba) = clickable[i];
                (LUIButton b, Box bb) = clickable[j];
                // A button nested in another one overlaps it by design.
                if (IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform))
                {
                    continue;
                }
                // Overlap gives the smaller side: a shared strip of 100 × 1.5 counts as 1.5 and
                // passes, one of 100 × 3 is reported.
                if (ba.Overlap(bb) > Slack)
                {
                    faults.Add($"{Path(a.Transform)} overlaps {Path(b.Transform)}");
                }
            }
        }
        var texts = new List<Text>();
        panel.GameObject.GetComponentsInChildren(texts);
        foreach (Text text in texts)
        {
            if (text.Enabled && text.Color.A > 0f && !string.IsNullOrEmpty(text.Value) && RunsOut(text) is { } how)
            {
                faults.Add($"{Path(text.Transform)} \"{text.Value}\" runs out of its box {how}");
            }
        }
        return faults;
    }

    // Active, shown, and pressable through its own picture.
    private static bool Takes(LUIButton button)
    {
        if (!button.IsAlive || !button.Enabled || !button.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        Graphic? picture = button.GameObject.GetComponent<Graphic>();
        // Only a picture that refuses raycasts rules the button out; a button without one goes on
        // to the next checks.
        if (picture is { RaycastTarget: false })
        {
            return false;
        }
        // Walks from the button itself up to the root, because a hidden or click-through group, or
        // a zero scale, on a parent also puts the button out of reach.
        for (Transform? t = button.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group && (group.Alpha <= 0f || !group.BlocksRaycasts))
            {
                return false;
            }
            if (t.LocalScale.X == 0f || t.LocalScale.Y == 0f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Returns how the text overflows, or null when it fits or its box has no area. Only text set
    /// to overflow is measured, and a text too wide is reported for its width alone.
    /// </summary>
    private static string? RunsOut(Text text)
    {
        Vector2 size = text.RectTransform.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return null;
        }
        // The preferred size is scaled by the ratio of shown to nominal font size: a width of 200
        // at font size 40, shown at 30, counts as 150. The lower bound of 1 avoids dividing by
        // zero.
        float k = text.SizeShown / Math.Max(1f, text.FontSize);
        if (text.HorizontalOverflow == HorizontalWrapMode.Overflow && text.PreferredWidth * k > size.X + Slack)
        {
            return string.Create(CultureInfo.InvariantCulture, $"across ({text.PreferredWidth * k:0} > {size.X:0})");
        }
        // Height gets a tolerance of 0.35 of the shown font size, at least Slack: 14 at size 40,
        // but 2 at size 4.
        if (text.VerticalOverflow == VerticalWrapMode.Overflow && text.PreferredHeight * k > size.Y + Math.Max(Slack, text.SizeShown * 0.35f))
        {
            return string.Create(CultureInfo.InvariantCulture, $"downwards ({text.PreferredHeight * k:0} > {size.Y:0})");
        }
        return null;
    }

    /// <summary>
    /// Starts at the parent, so a scroll area or mask on the button itself does not count.
    /// </summary>
    private static bool InsideList(Transform t)
    {
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<ScrollRect>() != null || p.GameObject.GetComponent<RectMask>() != null
                || p.GameObject.GetComponent<Vorne.Game.Ui.Widgets.Paging.LUIPageView>() != null)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsAncestor(Transform up, Transform down)
    {
        for (Transform? p = down.Parent; p != null; p = p.Parent)
        {
            if (p == up)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes the smallest and largest of the four converted corners, so the result is an upright
    /// box whatever the order of the corners, and also for a rotated rect.
    /// </summary>
    public static Box ScreenBox(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector3 c in corners)
        {
            Vector2 p = UiRoot.UiToScreen(new Vector2(c.X, c.Y));
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y);
            maxY = Math.Max(maxY, p.Y);
        }
        return new Box(minX, minY, maxX, maxY);
    }

    public static string Path(Transform t)
    {
        var names = new List<string>();
        // Keeps the object and up to three parents, nearest first, then reverses them: A/B/C/D/E
        // is shown as B/C/D/E.
        for (Transform? p = t; p != null && names.Count < 4; p = p.Parent)
        {
            names.Add(p.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>A rectangle in window pixels, y down.</summary>
    public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public bool Holds(Box b) => b.MinX >= MinX && b.MinY >= MinY && b.MaxX <= MaxX && b.MaxY <= MaxY;

        /// <summary>
        /// Allows one pixel on each side, so rounding does not make a full-screen backdrop count as
        /// an ordinary button.
        /// </summary>
        public bool Covers(Box b) => Grown(1f).Holds(b);

        public Box Grown(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

        /// <summary>The smaller side of the overlap, 0 when apart.</summary>
        public float Overlap(Box b) => Math.Max(0f, Math.Min(Math.Min(MaxX, b.MaxX) - Math.Max(MinX, b.MinX), Math.Min(MaxY, b.MaxY) - Math.Max(MinY, b.MinY)));

        /// <summary>
        /// Strict comparisons: boxes that only share an edge, such as 0 to 10 and 10 to 20, do not
        /// intersect.
        /// </summary>
        public bool Intersects(Box b) => Math.Min(MaxX, b.MaxX) > Math.Max(MinX, b.MinX) && Math.Min(MaxY, b.MaxY) > Math.Max(MinY, b.MinY);

        /// <summary>
        /// Rounds to whole pixels for reading, so a right edge at 1282.4 prints as 1282.
        /// </summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({MinX:0},{MinY:0})-({MaxX:0},{MaxY:0})");
    }
}
