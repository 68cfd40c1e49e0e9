using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>
/// The pages of the gift-pack dialog and the pieces they share: the title picture, the description, the figure,
/// the model view, the reward icons and the buy button. A page fills them when it shows.
/// </summary>
public class UiActiveTabView : LUITabView
{
    /// <summary>Icons for the largest box a page sells; the content rules hold the tables to it.</summary>
    public const int RewardSlots = 5;

    public const float RewardStep = 100f;

    public Image ImgTitle = null!;
    public Text LbDesc = null!;
    public GameObject NPC = null!;
    public GameObject RawTextrue = null!;
    public LUIButton BtnBuy = null!;
    public UiItemIcon[] RewardItems = [];
    public RectTransform RewardItemTrans = null!;

    /// <summary>The dialog shows one chosen pack without its list.</summary>
    public bool IsAuto;

    protected override void Start()
    {
        base.Start();
        BtnBuy.LabelText = LGlobFunction.Instance.GetRechargeBtnTitle(Platform.PlatformManager.Instance.GetCustomDataObj().PayCannel);
    }

    /// <summary>Shows the box's contents, one icon a line, with the row at height <paramref name="posY"/>; a box without lines shows none.</summary>
    public void RefreshRewards(int boxId, int posY)
    {
        RewardItemTrans.AnchoredPosition = new Vector2(RewardItemTrans.AnchoredPosition.X, posY);
        List<int> lines = LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod.GetRewardItemsInBox(boxId) : [];
        int shown = Math.Min(lines.Count, RewardItems.Length);
        for (int i = 0; i < RewardItems.Length; i++)
        {
            UiItemIcon icon = RewardItems[i];
            LCfgPeckData? line = i < shown ? LDataManager.Instance.GetRow<LCfgPeckData>(lines[i]) : null;
            icon.GameObject.SetActive(line != null);
            if (line != null)
            {
                icon.SetItem(line.ItemId, line.ItemTypeNum, EQualityType.eColor);
                // The shown icons stand centred under the description.
                ((RectTransform)icon.Transform).AnchoredPosition = new Vector2((i - (shown - 1) * 0.5f) * RewardStep, 0f);
            }
        }
    }

    /// <summary>The first row of the key whose band holds the player's level, both ends included; null when none does.</summary>
    public static LCfgActiveData? GetActiveData(string key) =>
        GetActiveData(key, LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod.Level : 0);

    public static LCfgActiveData? GetActiveData(string key, float level)
    {
        foreach (LCfgData data in LDataManager.Instance.GetCfgData(UserModel.ActiveTable).DataList.Values)
        {
            if (data is LCfgActiveData row && row.ConditionKey == key && row.ConditionVal <= level && level <= row.ConditionVal2)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The tab view with its shared pieces and every page.</summary>
    public static UiActiveTabView Build(RectTransform panel, Vector2 position, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node("TabView", panel, position, size);
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep.WithAlpha(0.6f), UiSprites.PanelDark).RaycastTarget = false;
        UiActiveTabView view = rt.GameObject.AddComponent<UiActiveTabView>();

        // The model view stands behind everything of the page: a lit stage the star pack's models are seen on.
        RectTransform stage = UiTemplateKit.Node("RawTextrue", rt, new Vector2(0f, 92f), new Vector2(size.X - 40f, 140f));
        UiTemplateKit.Picture(stage, UiStyle.SeaBlue.WithAlpha(0.35f), UiSprites.PanelSea).RaycastTarget = false;
        view.RawTextrue = stage.GameObject;

        RectTransform npc = UiTemplateKit.Node("NPC", rt, new Vector2(-size.X * 0.5f + 95f, -70f), new Vector2(150f, 150f));
        Image figure = PopupKit.Icon("Figure", npc, Vector2.Zero, new Vector2(150f, 150f));
        figure.PreserveAspect = true;
        PopupKit.SetSprite(figure, CommonSprites.HeadIconPrefix + "3");
        view.NPC = npc.GameObject;

        RectTransform title = UiTemplateKit.Node("ImgTitle", rt, new Vector2(0f, -52f), new Vector2(320f, 72f));
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        Image titleImage = title.GameObject.AddComponent<Image>();
        titleImage.RaycastTarget = false;
        view.ImgTitle = titleImage;

        view.LbDesc = PopupKit.Body("LbDesc", rt, new Vector2(40f, 128f), new Vector2(size.X - 200f, 60f), UiStyle.BodySize - 2);
        view.LbDesc.Color = UiStyle.TextSoft;

        view.RewardItemTrans = UiTemplateKit.Node("RewardItemTrans", rt, new Vector2(40f, 0f), new Vector2(RewardSlots * RewardStep, 100f));
        view.RewardItems = new UiItemIcon[RewardSlots];
        for (int i = 0; i < RewardSlots; i++)
        {
            view.RewardItems[i] = UiItemIcon.Build("RewardItem" + i, view.RewardItemTrans, new Vector2((i - 2) * RewardStep, 0f), 84f, false, false);
        }

        view.BtnBuy = UiActiveTabPage.BuyButton(rt, size);

        foreach (Func<UiActiveTabPage> make in UiActiveTabPage.All)
        {
            view.Tabs.Add(UiActiveTabPage.Build(rt, make, size));
        }
        return view;
    }
}
