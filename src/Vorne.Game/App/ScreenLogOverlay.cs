/*
 * Draws a ScreenLog as three text lists under a row of buttons, and lets the user switch, clear
 * and scroll them. Build makes the nodes, ties the buttons to the log and leaves the root inactive
 * until Toggle shows it. The switches and scroll positions live in the ScreenLog; the overlay
 * remembers only a hash of what it drew last. LateUpdate redraws when that hash differs, and flip
 * and Scroll reset it after input to force a redraw.
 */
using System.Text;
using Vorne.Engine.Input;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>
/// The screen log's overlay, over every layer at the top left: the ">>Open" button unfolds the row of "清理"
/// and the three switches; below it the shown lists (log in white, errors in red, warnings in yellow), oldest
/// first, each scrolled by the wheel over it. The console's "screenlog" command shows and hides it.
/// </summary>
public sealed class ScreenLogOverlay : Component
{
    public const string ObjectName = "ScreenLogOverlay";

    /// <summary>Over the console.</summary>
    public const int SortOrder = LUIDebug.SortOrder + 100;

    public const int OpenText = 95144, ClearText = 95145, ShowLogText = 95146, ShowErrorText = 95147, ShowWarningText = 95148;

    /// <summary>Lines a list shows at once.</summary>
    public const int VisibleLines = 12;

    private static readonly Vector2 ButtonSize = new(120f, 44f), ListSize = new(560f, 150f);

    public ScreenLog? Log;
    public LUIButton BtnOpen = null!, BtnClear = null!, BtnLog = null!, BtnError = null!, BtnWarning = null!;
    public Text LbLog = null!, LbError = null!, LbWarning = null!;
    private readonly StringBuilder text = new();
    private int drawnVersion = -1;

    /// <summary>The overlay of the screen log, on the UI root (it lasts as long as the viewer), hidden.</summary>
    public static ScreenLogOverlay Build(ScreenLog log, Transform parent)
    {
        RectTransform root = UiTemplateKit.Stretch(ObjectName, parent);
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        ScreenLogOverlay o = root.GameObject.AddComponent<ScreenLogOverlay>();
        o.Log = log;
        // The centre of a standard button, 8 + 60 = 68. Each standard button with its gap adds 126
        // and each wide one 176, so the wide ones start at 260, 436 and 612.
        float x = 8f + (ButtonSize.X / 2f);
        o.BtnOpen = corner(root, "BtnOpen", x, 0);
        o.BtnClear = corner(root, "BtnClear", x + ButtonSize.X + 6f, 0);
        o.BtnLog = corner(root, "BtnShowLog", x + (2f * (ButtonSize.X + 6f)), 0, 170f);
        o.BtnError = corner(root, "BtnShowError", x + (2f * (ButtonSize.X + 6f)) + 176f, 0, 170f);
        o.BtnWarning = corner(root, "BtnShowWarning", x + (2f * (ButtonSize.X + 6f)) + 352f, 0, 170f);
        o.LbLog = list(root, "LogList", 0, Color.White);
        o.LbError = list(root, "ErrorList", 1, UiStyle.Coral);
        o.LbWarning = list(root, "WarningList", 2, UiStyle.Sand);
        // Open and clear leave the row as their change made it; a switch also folds it away.
        o.BtnOpen.OnClick = _ => o.flip(() => log.open = !log.open, fold: false);
        o.BtnClear.OnClick = _ => o.flip(log.ClearEntries, fold: false);
        o.BtnLog.OnClick = _ => o.flip(() => log.showLog = !log.showLog, fold: true);
        o.BtnError.OnClick = _ => o.flip(() => log.showError = !log.showError, fold: true);
        o.BtnWarning.OnClick = _ => o.flip(() => log.showWarning = !log.showWarning, fold: true);
        root.GameObject.SetActive(false);
        return o;
    }

    private static LUIButton corner(RectTransform root, string name, float x, int row, float width = 0f)
    {
        var size = new Vector2(width > 0f ? width : ButtonSize.X, ButtonSize.Y);
        LUIButton b = UiTemplateKit.Button(name, root, Vector2.Zero, size, UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        var rt = (RectTransform)b.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        // A wider button is shifted right so its left edge stays where a standard one would have
        // it: x = 320 with width 170 gives a centre of 320 - 60 + 85 = 345 and a left edge of 260.
        rt.AnchoredPosition = new Vector2(x - (ButtonSize.X / 2f) + (size.X / 2f), -8f - (size.Y / 2f) - (row * (size.Y + 6f)));
        b.BtnText!.FontSize = UiStyle.SmallSize;
        return b;
    }

    private static Text list(RectTransform root, string name, int index, Color color)
    {
        RectTransform panel = UiTemplateKit.Node(name, root, Vector2.Zero, ListSize);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0f, 1f);
        panel.Pivot = new Vector2(0f, 1f);
        panel.AnchoredPosition = new Vector2(8f, -60f - (index * (ListSize.Y + 6f)));
        // The picture has to take raycasts, or the wheel over the panel would not reach its
        // ListScroll.
        UiTemplateKit.Picture(panel, UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.PanelDark).RaycastTarget = true;
        panel.GameObject.AddComponent<RectMask>();
        panel.GameObject.AddComponent<ListScroll>().Index = index;
        Text label = UiTemplateKit.Label("Lines", panel, Vector2.Zero, ListSize - new Vector2(12f, 8f), string.Empty, UiStyle.SmallSize - 4, TextAnchor.UpperLeft);
        label.ResizeTextForBestFit = false;
        label.Color = color;
        return label;
    }

    private void flip(Action change, bool fold)
    {
        change();
        if (fold && Log != null)
        {
            Log.open = false;
        }
        drawnVersion = -1;
    }

    /// <summary>Shows or hides the overlay.</summary>
    public void Toggle() => GameObject.SetActive(!GameObject.ActiveSelf);

    /// <summary>Moves a list's scroll position by lines (positive: toward the newest).</summary>
    public void Scroll(int index, float lines)
    {
        if (Log == null)
        {
            return;
        }
        // The index is the one list gave the panel: 0 log, 1 errors, any other warnings. Through
        // the ref the write below lands in the ScreenLog's own field. Y counts entries, not drawn
        // lines; only its lower end is held here, and show limits the upper one.
        ref Vector2 at = ref index == 0 ? ref Log.uiLog : ref index == 1 ? ref Log.uiError : ref Log.uiWarning;
        at.Y = MathF.Max(0f, at.Y + lines);
        drawnVersion = -1;
    }

    protected override void LateUpdate()
    {
        if (Log == null)
        {
            return;
        }
        // Scroll positions are not part of the hash, so code that moves them has to reset
        // drawnVersion.
        int version = HashCode.Combine(Log.open, Log.showLog, Log.showError, Log.showWarning, Log.Version);
        if (version == drawnVersion)
        {
            return;
        }
        drawnVersion = version;
        StringUtil s = StringUtil.Instance;
        BtnOpen.LabelText = s.GetString(OpenText);
        foreach (LUIButton b in (LUIButton[])[BtnClear, BtnLog, BtnError, BtnWarning])
        {
            b.GameObject.SetActive(Log.open);
        }
        BtnClear.LabelText = s.GetString(ClearText);
        BtnLog.LabelText = s.GetString(ShowLogText, flag(Log.showLog));
        BtnError.LabelText = s.GetString(ShowErrorText, flag(Log.showError));
        BtnWarning.LabelText = s.GetString(ShowWarningText, flag(Log.showWarning));
        show(LbLog, Log.showLog, LogKind.Info, ref Log.uiLog);
        show(LbError, Log.showError, LogKind.Error, ref Log.uiError);
        show(LbWarning, Log.showWarning, LogKind.Warning, ref Log.uiWarning);
    }

    private static string flag(bool on) => on ? "True" : "False";

    // The entries from the scroll position on, message then stack, as many as fit.
    private void show(Text label, bool on, LogKind kind, ref Vector2 scroll)
    {
        // The label's parent is the panel, so the background and the wheel area go with the text.
        label.Transform.Parent!.GameObject.SetActive(on);
        if (!on || Log == null)
        {
            return;
        }
        logdata[] entries = Log.Snapshot(kind);
        // Keeps at least the last entry in view: with 5 entries a position of 9 becomes 4. The
        // inner Max covers an empty list, since Clamp throws when its upper bound is below the
        // lower. Written back, the next turn toward older entries starts from 4, not 9.
        int first = Math.Clamp((int)scroll.Y, 0, Math.Max(0, entries.Length - 1));
        scroll.Y = first;
        text.Clear();
        // Counts lines, not entries: twelve bare messages fit, or six with stacks. When a message
        // takes the twelfth line, its stack is left out.
        for (int i = first, lines = 0; i < entries.Length && lines < VisibleLines; i++)
        {
            text.Append(entries[i].output).Append('\n');
            lines++;
            if (entries[i].stack.Length > 0 && lines < VisibleLines)
            {
                // A stack is cut to 120 characters and its newlines become spaces, so it counts as
                // one line.
                text.Append("  ").Append(entries[i].stack.AsSpan(0, Math.Min(entries[i].stack.Length, 120)).ToString().Replace('\n', ' ')).Append('\n');
                lines++;
            }
        }
        label.Value = text.ToString();
    }

    /// <summary>The wheel over a list scrolls it, three lines a notch.</summary>
    private sealed class ListScroll : Component, IScrollHandler
    {
        public int Index;

        /// <summary>
        /// The minus turns a positive delta toward the older entries: a delta of 1 moves the list
        /// back by 3.
        /// </summary>
        public void OnScroll(PointerEventData eventData) =>
            GetComponentInParent<ScreenLogOverlay>()?.Scroll(Index, -eventData.ScrollDelta.Y * 3f);
    }
}
