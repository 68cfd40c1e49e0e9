using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Results;

public partial class UiWinView
{
    public static readonly Vector2 PanelSize = new(400f, 470f);
    public const float RowStart = 420f;

    // The head row's name box, in the row's units from its centre: right of the badge (-192..-152), left of the
    // Help button (102..190 from the panel's centre).
    private const float NameLeft = -148f, NameWidth = 244f;

    /// <summary>The distance between the tag slots' centres across and down.</summary>
    public static readonly Vector2 TagStep = new(124f, 56f);

    /// <summary>
    /// The catch panel at the right (the hanging fish stays free in the middle to be turned and touched), the tag
    /// row across the top, the decision buttons under the panel and an arrow pointing at the fish.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform panel = UiTemplateKit.Node("FishInfo", root.Transform, Vector2.Zero, PanelSize);
        panel.AnchorMin = panel.AnchorMax = new Vector2(1f, 0.5f);
        panel.Pivot = new Vector2(1f, 0.5f);
        panel.AnchoredPosition = new Vector2(-24f, 30f);
        UiTemplateKit.Picture(panel, UiStyle.Navy.WithAlpha(0.92f), UiSprites.PanelDialog).RaycastTarget = true;
        UiFishInfo info = panel.GameObject.AddComponent<UiFishInfo>();

        RectTransform head = row(panel, "Head", 185f, 80f);
        // The name keeps to the room between the scene's badge and the Help button; a long one shrinks to fit.
        info.FishName = UiTemplateKit.Label("FishName", head, new Vector2(NameLeft + (NameWidth * 0.5f), 14f), new Vector2(NameWidth, 40f), string.Empty, UiStyle.TitleSize);
        info.FishName.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UGuideAvoid.Mark(info.FishName.GameObject);
        info.StepBar = LUIStarLevel.Build("StepBar", head, new Vector2(-40f, -22f), 5, 24f, LEStarOrderType.Mid2WidthSide);
        info.FishScoreType = PopupKit.Icon("FishScoreType", head, new Vector2(135f, -24f), new Vector2(80f, 24f));
        info.FishDifc = PopupKit.Icon("FishDifc", head, new Vector2(-172f, 30f), new Vector2(40f, 40f));
        RectTransform lenRow = row(panel, "Length", 125f, 40f);
        info.LbFishLength = UiTemplateKit.Label("LbFishLength", lenRow, Vector2.Zero, new Vector2(340f, 40f), string.Empty, UiStyle.TitleSize);
        info.LbFishLength.Color = UiStyle.TextGold;
        info.ExpItem = costRow(panel, "ExpItem", 75f);
        info.ExpItem.Icon!.Enabled = false;
        info.GoldItem = costRow(panel, "GoldItem", 30f);
        info.MaxItem = costRow(panel, "MaxItem", -15f);
        info.HistoryItem = costRow(panel, "HistoryItem", -60f);
        info.HistoryItem.Icon!.Enabled = false;
        RectTransform traits = row(panel, "Traits", -150f, 120f);
        UiTemplateKit.Picture(traits, UiStyle.NavyDeep.WithAlpha(0.7f), UiSprites.PanelDark).RaycastTarget = false;
        info.LbFishAttTitle = UiTemplateKit.Label("LbFishAttTitle", traits, new Vector2(0f, 40f), new Vector2(340f, 28f), string.Empty, UiStyle.SmallSize);
        info.LbFishAttTitle.Color = UiStyle.TextSoft;
        info.LbFishAtt1 = PopupKit.Body("LbFishAtt1", traits, new Vector2(0f, 6f), new Vector2(340f, 34f), UiStyle.SmallSize);
        info.LbFishAtt2 = PopupKit.Body("LbFishAtt2", traits, new Vector2(0f, -32f), new Vector2(340f, 34f), UiStyle.SmallSize);
        info.Lines = [head, lenRow, (RectTransform)info.ExpItem.Transform.Parent!, (RectTransform)info.GoldItem.Transform.Parent!,
            (RectTransform)info.MaxItem.Transform.Parent!, (RectTransform)info.HistoryItem.Transform.Parent!, traits];
        foreach (RectTransform line in info.Lines)
        {
            line.AnchoredPosition = new Vector2(RowStart, line.AnchoredPosition.Y);
        }

        UiFishTypeResult tags = buildTags(root.Transform);
        UiWinView view = root.AddComponent<UiWinView>();
        view.FishInfo = info;
        view.FishType = tags;
        float below = -PanelSize.Y * 0.5f + 30f - 50f;
        view.BtnSell = button(root.Transform, "BtnSell", new Vector2(-330f, below), UiStyle.Sand, UiSprites.ButtonGold);
        view.BtnToFishbowl = button(root.Transform, "BtnToFishbowl", new Vector2(-130f, below), UiStyle.SeaBlue, UiSprites.ButtonBlue);
        view.BtnGetBack = button(root.Transform, "BtnGetBack", new Vector2(-224f, below), UiStyle.Green, UiSprites.ButtonGreen);
        view.BtnNext = button(root.Transform, "BtnNext", new Vector2(-224f, below), UiStyle.Green, UiSprites.ButtonGreen);
        RectTransform helpRt = UiTemplateKit.Node("BtnHelp", panel, new Vector2(-10f, -10f), new Vector2(88f, 40f));
        helpRt.AnchorMin = helpRt.AnchorMax = Vector2.One;
        helpRt.Pivot = Vector2.One;
        view.BtnHelp = UiTemplateKit.MakeButton<LUIButton>(helpRt, UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        view.BtnHelp.BtnText!.FontSize = UiStyle.SmallSize;
        RectTransform arrow = UiTemplateKit.Backing("NdArrow", root.Transform, new Vector2(-120f, 120f), new Vector2(64f, 64f), UiStyle.Sun, UiSprites.ArrowDown);
        arrow.GameObject.SetActive(false);
        view.NdArrow = arrow.GameObject;
        return UiTemplateKit.Finish(root);
    }

    private static RectTransform row(RectTransform panel, string name, float y, float height) =>
        UiTemplateKit.Node(name, panel, new Vector2(0f, y), new Vector2(PanelSize.X - 30f, height));

    /// <summary>A row with its name on the left and the amount on a pill at the right.</summary>
    private static UiCostItem costRow(RectTransform panel, string name, float y)
    {
        RectTransform line = row(panel, name + "Row", y, 40f);
        Text label = UiTemplateKit.Label("LbName", line, new Vector2(-95f, 0f), new Vector2(170f, 36f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft, color: UiStyle.TextSoft);
        UiCostItem item = UiCostItem.Build(name, line, new Vector2(0f, 0f), 180f, false);
        item.LbName = label;
        return item;
    }

    private static LUIButton button(Transform parent, string name, Vector2 position, Color color, string sprite)
    {
        LUIButton b = UiTemplateKit.Button(name, parent, Vector2.Zero, new Vector2(180f, 64f), color, sprite, string.Empty);
        var rt = (RectTransform)b.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.AnchoredPosition = position;
        return b;
    }

    /// <summary>Where the tag rows start from the left edge: just past the fishing view's side bar, which stays
    /// under this view, so no tag ever lies over its slots; the catch panel holds the right edge.</summary>
    public const float TagsLeft = 196f;

    /// <summary>Six tag slots in two rows of three at the top left: a coloured badge with its caption.</summary>
    private static UiFishTypeResult buildTags(Transform parent)
    {
        RectTransform node = UiTemplateKit.Node("FishType", parent, Vector2.Zero, new Vector2(3 * TagStep.X, 2 * TagStep.Y));
        node.AnchorMin = node.AnchorMax = new Vector2(0f, 1f);
        node.Pivot = new Vector2(0f, 1f);
        node.AnchoredPosition = new Vector2(TagsLeft, -86f);
        UiFishTypeResult tags = node.GameObject.AddComponent<UiFishTypeResult>();
        var slots = new GameObject[6];
        var pictures = new Image?[6];
        var captions = new Text?[6];
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2((((i % 3) - 1) * TagStep.X), (i < 3 ? 0.5f : -0.5f) * TagStep.Y);
            RectTransform slot = UiTemplateKit.Node("TagPos" + i, node, at, new Vector2(TagStep.X - 8f, TagStep.Y - 6f));
            pictures[i] = UiTemplateKit.Picture(slot, UiStyle.Teal, UiSprites.PanelTitle);
            pictures[i]!.RaycastTarget = false;
            captions[i] = UiTemplateKit.Label("TextPos" + i, slot, Vector2.Zero, new Vector2(104f, 42f), string.Empty, UiStyle.BodySize);
            slot.GameObject.SetActive(false);
            slots[i] = slot.GameObject;
        }
        tags.TagPos = slots;
        tags.Tags = pictures;
        tags.TextPos = captions;
        return tags;
    }
}
