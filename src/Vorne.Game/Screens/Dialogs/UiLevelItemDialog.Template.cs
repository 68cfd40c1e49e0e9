/*
 * Builds the scene dialog's object tree and wires it into the dialog's fields. DifficultyTabs is
 * kept separate because the difficulty panel UiLevelDifcSelect builds the same row of tabs. The
 * texts left empty here, the scene's icon and the button states are filled by the dialog's
 * SetParam.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiLevelItemDialog
{
    public const string TemplateName = "UiLevelItemDialog";

    /// <summary>The scene's badge and description, the atlas line, four difficulty tabs, and Atlas, Enter and "?".</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(620f, 460f), closeButton: true);
        RectTransform panel = frame.Panel;
        Image icon = PopupKit.Icon("Icon", panel, new Vector2(-210f, 100f), new Vector2(120f, 120f));
        Text infoTitle = UiTemplateKit.Label("LbLevelInfoTitle", panel, new Vector2(60f, 150f), new Vector2(380f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft, color: UiStyle.TextGold);
        Text info = PopupKit.Body("LbLevelInfo", panel, new Vector2(60f, 86f), new Vector2(380f, 90f), UiStyle.SmallSize);
        Text atlas = UiTemplateKit.Label("LbAltasInfo", panel, new Vector2(0f, 10f), new Vector2(400f, 30f), string.Empty, UiStyle.BodySize);
        (LUITabButton[] tabs, LUITabGroup group) = DifficultyTabs(panel, new Vector2(0f, -56f));
        // The row from left to right, as centre and width: Atlas at -150 and 180, Enter at 60 and
        // 180, help at 230 and 60. That leaves gaps of 30 and 50 between them.
        LUIButton atlasBtn = PopupKit.RowButton("BtnAtlas", panel, -150f, 180f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton enter = PopupKit.RowButton("BtnEnter", panel, 60f, 180f, UiStyle.Green, UiSprites.ButtonGreen);
        LUIButton help = PopupKit.RowButton("BtnHelp", panel, 230f, 60f, UiStyle.SeaBlue, UiSprites.ButtonRoundBlue);
        // The caption is fixed here; SetParam sets those of Atlas and Enter but not this one.
        help.LabelText = "?";
        UiLevelItemDialog dialog = frame.Attach<UiLevelItemDialog>();
        dialog.Icon = icon;
        dialog.LbLevelInfoTitle = infoTitle;
        dialog.LbLevelInfo = info;
        dialog.LbAltasInfo = atlas;
        dialog.BtnStars = tabs;
        dialog.StarGroup = group;
        dialog.BtnAtlas = atlasBtn;
        dialog.BtnEnter = enter;
        dialog.BtnHelp = help;
        return PopupKit.Finish(frame.Root);
    }

    /// <summary>The four difficulty tabs of one group, each with its stars; the first is chosen at start.</summary>
    internal static (LUITabButton[] Tabs, LUITabGroup Group) DifficultyTabs(Transform parent, Vector2 position)
    {
        RectTransform tabsRt = UiTemplateKit.Node("Tabs", parent, position, new Vector2(520f, 60f));
        // The length sets the number of difficulties; the centring factor of 1.5 below is right
        // only for four tabs.
        var tabs = new LUITabButton[4];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Subtracting 1.5 centres four tabs on the parent: the centres are -189, -63, 63 and
            // 189. At 118 wide with a step of 126 there are gaps of 8, and the row spans -248 to
            // 248 inside the 520 node.
            RectTransform rt = UiTemplateKit.Node("Tab" + i, tabsRt, new Vector2((i - 1.5f) * 126f, 0f), new Vector2(118f, 52f));
            Image bg = UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.Tab);
            RectTransform selRt = UiTemplateKit.Stretch("Select", rt);
            Image sel = UiTemplateKit.Picture(selRt, UiStyle.Sand, UiSprites.TabSelected);
            sel.RaycastTarget = true;
            Text label = UiTemplateKit.Label("Label", rt, Vector2.Zero, new Vector2(110f, 44f), string.Empty, UiStyle.BodySize);
            // The tab shows its difficulty as stars: index 0 has one star, index 3 has four.
            LUIStarLevel.Build("Stars", rt, Vector2.Zero, i + 1, 20f, LEStarOrderType.Mid2WidthSide);
            LUITabButton tab = rt.GameObject.AddComponent<LUITabButton>();
            // The mark counts from zero; the dialog adds 1 to get the difficulty it compares and
            // sends.
            tab.NMark = i;
            tab.ImageBg = bg;
            tab.ImageSelect = sel;
            tab.BtnText = label;
            // True for index 0 alone, the one tab refreshSceneInfo leaves open even with no atlas
            // stars.
            tab.IsSelectOnStart = i == 0;
            // All selection pictures start hidden, so none shows before a tab is chosen.
            selRt.GameObject.SetActive(false);
            tabs[i] = tab;
        }
        return (tabs, tabsRt.GameObject.AddComponent<LUITabGroup>());
    }
}
