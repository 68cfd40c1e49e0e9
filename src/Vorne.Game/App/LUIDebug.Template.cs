/*
 * Builds the debug console's object tree in code and wires it up. BuildTemplate makes the root
 * with its UDebugNode, then a canvas child carrying LUIDebug, and fills that component's fields
 * with the windows, lists and input field made by the private helpers, whose buttons call back
 * into the same LUIDebug. BuildLine is handed over as the factory for list lines and is not called
 * while the tree is built. The caller gets the root back and gives it a parent.
 */
using Vorne.Game.Ui;

namespace Vorne.Game.App;

public partial class LUIDebug
{
    /// <summary>
    /// The name under which the start-up code asks the asset manager for this template.
    /// </summary>
    public const string TemplateName = "UiDebug";

    /// <summary>Above every layer of the UI root, the input lock included.</summary>
    public const int SortOrder = 2000;

    /// <summary>
    /// The sizes and offsets of the children are computed from this, so a change here moves the
    /// lists, the field and the buttons along.
    /// </summary>
    public static readonly Vector2 WindowSize = new(470f, 600f);

    /// <summary>
    /// The debug node with the console under it, hidden: the command window on the right with its output list,
    /// field and send button; the log window on the left; the detail of a log entry over the command window.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        UiTemplateKit.StretchOver((RectTransform)root.Transform);
        UDebugNode node = root.AddComponent<UDebugNode>();

        RectTransform consoleRt = UiTemplateKit.Stretch("Console", root.Transform);
        Canvas canvas = consoleRt.GameObject.AddComponent<Canvas>();
        // Without the override the canvas would sort with its parent and SortOrder would have no
        // effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        LUIDebug console = consoleRt.GameObject.AddComponent<LUIDebug>();
        console.DefaultItem = BuildLine;

        console.GmWindow = Window("GmWindow", consoleRt, right: true);
        // The list is 450 by 500 and sits 30 above the middle, so it ends at -220 and leaves the
        // lowest 80 units of the window for the field and the send button.
        console.ListView = Scroll("ListView", console.GmWindow, new Vector2(0f, 30f), new Vector2(WindowSize.X - 20f, WindowSize.Y - 100f));
        // At x -40 and 370 wide the field ends at 145; the send button, 44 wide around 195, begins
        // at 173.
        console.InputCommond = Field(console.GmWindow, new Vector2(-40f, (-WindowSize.Y / 2f) + 32f), new Vector2(WindowSize.X - 100f, 40f));
        IconButton("BtnSend", console.GmWindow, new Vector2((WindowSize.X / 2f) - 40f, (-WindowSize.Y / 2f) + 32f), UiSprites.ArrowRight, UiStyle.Green, _ => console.onButtonClick());
        // Tabs on the outer edge stay on screen when their window has slid away.
        IconButton("BtnOpen", console.GmWindow, new Vector2((-WindowSize.X / 2f) - 24f, 40f), UiSprites.ArrowRight, UiStyle.SeaBlue, console.onOpenClick);
        // The tab's centre is at -235 - 24 = -259, so its 44 units end at -237, just outside the
        // window's left edge at -235.
        IconButton("BtnLog", console.GmWindow, new Vector2((-WindowSize.X / 2f) - 24f, -20f), UiSprites.Question, UiStyle.Teal, console.onOpenLogClick);

        console.LogWindow = Window("LogWindow", consoleRt, right: false);
        // Starts pushed out to the left of its edge; the detail window below starts pushed to the
        // right, as it hangs on the other side.
        console.LogWindow.AnchoredPosition = new Vector2(-WindowShift, 0f);
        console.LogList = Scroll("LogList", console.LogWindow, Vector2.Zero, new Vector2(WindowSize.X - 20f, WindowSize.Y - 20f));

        // Made after the command window and on the same edge, so as the later sibling it is drawn
        // on top.
        console.LogInfoWindow = Window("LogInfoWindow", consoleRt, right: true);
        console.LogInfoWindow.AnchoredPosition = new Vector2(WindowShift, 0f);
        Text info = UiTemplateKit.Label("LbLogInfo", console.LogInfoWindow, Vector2.Zero, WindowSize - new Vector2(24f, 24f), string.Empty, UiStyle.SmallSize, TextAnchor.UpperLeft);
        info.ResizeTextForBestFit = false;
        info.Color = UiStyle.TextSoft;
        console.lbLogInfo = info;

        node.Console = console;
        UiTemplateKit.Finish(root);
        // Switches off the console child alone; the UDebugNode on the root keeps its reference to
        // it.
        consoleRt.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Anchors and pivot share one edge point, so position zero lies flush with that side and a
    /// shift in x slides the window out or in. As both anchors are equal, the size stays WindowSize
    /// whatever the parent measures.
    /// </summary>
    private static RectTransform Window(string name, RectTransform parent, bool right)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, Vector2.Zero, WindowSize);
        Vector2 edge = new(right ? 1f : 0f, 0.5f);
        rt.AnchorMin = edge;
        rt.AnchorMax = edge;
        rt.Pivot = edge;
        rt.AnchoredPosition = Vector2.Zero;
        Image bg = Vorne.Game.Ui.Widgets.LateSprite.Picture(rt, UiStyle.NavyDeep, UiSprites.PanelDark);
        bg.Color = UiStyle.NavyDeep.WithAlpha(0.93f);
        // The background takes the pointer, so clicks between the controls do not fall through to
        // what lies below.
        bg.RaycastTarget = true;
        return rt;
    }

    private static ScrollRect Scroll(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        RectTransform view = UiTemplateKit.Node(name, parent, position, size);
        UiTemplateKit.Picture(view, UiStyle.Navy.WithAlpha(0.6f)).RaycastTarget = true;
        // Clips the lines to the view, including long ones that run past its side.
        view.GameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = (RectTransform)UiObjects.Create("Content", view).Transform;
        // The content hangs from the top middle and grows downwards. Its height starts at 0 and
        // must be raised as lines are added, or there is nothing to scroll.
        content.AnchorMin = new Vector2(0.5f, 1f);
        content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(size.X, 0f);
        scroll.Content = content;
        return scroll;
    }

    private static InputField Field(RectTransform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node("InputCommond", parent, position, size);
        Image bg = Vorne.Game.Ui.Widgets.LateSprite.Picture(rt, UiStyle.TextSoft, UiSprites.PanelSand);
        bg.Color = UiStyle.TextSoft;
        bg.RaycastTarget = true;
        Text text = UiTemplateKit.Label("Text", rt, Vector2.Zero, size - new Vector2(20f, 8f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        text.ResizeTextForBestFit = false;
        // Typed tags stay visible as plain characters instead of being taken as formatting.
        text.SupportRichText = false;
        text.Color = UiStyle.TextDark;
        InputField field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.CaretColor = UiStyle.TextDark;
        return field;
    }

    private static void IconButton(string name, RectTransform parent, Vector2 position, string sprite, Color color, LUIButton.LEventDelegate click)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, new Vector2(44f, 44f));
        Vorne.Game.Ui.Widgets.LateSprite.Picture(rt, color, UiSprites.ButtonRoundBlue).Color = color;
        RectTransform iconRt = UiTemplateKit.Node("Icon", rt, Vector2.Zero, new Vector2(26f, 26f));
        // The icon lets the pointer through, so a click on it reaches the button's own picture.
        Vorne.Game.Ui.Widgets.LateSprite.Picture(iconRt, UiStyle.TextWhite, sprite).RaycastTarget = false;
        LUIButton button = rt.GameObject.AddComponent<LUIButton>();
        button.IsDisImage = false;
        button.OnClick = click;
    }

    /// <summary>One output or log line: a left-aligned small text that takes clicks.</summary>
    public static LUIButtonDataInt BuildLine(Transform parent)
    {
        RectTransform rt = UiTemplateKit.Node("Line", parent, Vector2.Zero, new Vector2(WindowSize.X - 30f, LineHeight));
        // The same top-middle anchor as the list content, so a line is placed by its distance down
        // from the top.
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // The picture is invisible but gives the whole line an area to click, not just its
        // letters.
        UiTemplateKit.Picture(rt, Color.Clear).RaycastTarget = true;
        Text text = UiTemplateKit.Label("Label", rt, Vector2.Zero, rt.SizeDelta, string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        text.ResizeTextForBestFit = false;
        // A long entry runs on sideways instead of wrapping, so each line keeps to LineHeight.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.SupportRichText = true;
        LUIButtonDataInt button = rt.GameObject.AddComponent<LUIButtonDataInt>();
        button.BtnText = text;
        button.AudioName = string.Empty;
        button.IsDisImage = false;
        return button;
    }
}
