using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The gift-pack dialog. In list mode the running offers stand as rows on the left and the chosen one's page on
/// the right; in auto mode (one offer the game or an icon put forward) only that page shows, a little wider.
/// Any delivered pack closes it.
/// </summary>
public class UiActiveBoxView : LUIDialog
{
    public const string TemplateName = "UiActiveBoxView";
    public const int TitleId = 1201;

    /// <summary>The page's width alone, without the list.</summary>
    public const float AutoWidth = 690f;

    public UiActiveTabView TabView = null!;

    /// <summary>The panel behind everything: it narrows to the page in auto mode.</summary>
    public RectTransform Panel = null!;

    private UserModel m_UserMod = null!;
    private UiActiveTabItem? lastActiveItem;
    private List<ActiveObj> m_ActiveList = [];

    /// <summary>The "ActiveData" id to select first; 0 for row 0.</summary>
    public int nSelectId;
    public int nIndex;
    public bool isAuto;

    /// <summary>The offer asked for (the id given with <see cref="SetParam"/>).</summary>
    public int Key => nSelectId;

    public bool IsAuto => isAuto;

    /// <summary>The records listed, in record order.</summary>
    public IReadOnlyList<ActiveObj> ActiveList => m_ActiveList;

    public UiActiveTabItem? SelectedItem => lastActiveItem;

    public void SetParam(int key, bool auto)
    {
        nSelectId = key;
        isAuto = auto;
    }

    protected override void onStart()
    {
        base.onStart();
        m_UserMod = LDataManager.Instance.UserMod;
        LbTitle?.Value = GetString(TitleId);
        TabView.Init();
        TabView.IsAuto = isAuto;
        ListView!.OnUpdateItem = onItemCreate;
        refreshList();
        if (ListView.LsItems.Count > 0 && ListView.GetItem(Math.Min(nIndex, ListView.LsItems.Count - 1)) is UiActiveTabItem row)
        {
            onItemClick(row);
        }
        if (isAuto)
        {
            ListView.GameObject.SetActive(false);
            var tabs = (RectTransform)TabView.Transform;
            tabs.SizeDelta = new Vector2(AutoWidth, tabs.SizeDelta.Y);
            tabs.AnchoredPosition = new Vector2(0f, tabs.AnchoredPosition.Y);
            Panel?.SizeDelta = new Vector2(AutoWidth + 50f, Panel.SizeDelta.Y);
        }
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_ActiveBox_Buy, onBuyBox)];

    public void refreshList()
    {
        m_ActiveList = m_UserMod.GetNowActiveList();
        lastActiveItem = null;
        ListView!.RefreshList(m_ActiveList.Count);
    }

    private void onItemCreate(LUIListItem item)
    {
        if (item is not UiActiveTabItem row || row.NLsIndex >= m_ActiveList.Count)
        {
            return;
        }
        int id = m_ActiveList[row.NLsIndex].Id;
        row.SetItem(id);
        row.OnClick = _ => onItemClick(row);
        row.SetSelect(false);
        if (id == nSelectId)
        {
            nIndex = row.NLsIndex;
        }
    }

    public void onItemClick(UiActiveTabItem row)
    {
        lastActiveItem?.SetSelect(false);
        lastActiveItem = row;
        row.SetSelect(true);
        TabView.TabToKey(row.Id);
    }

    private void onBuyBox(string key, LNotifyParam param)
    {
        // The offers are closed by now; the main view hides its gift-pack button itself when none is left.
        refreshList();
        if (ListView!.GetItem(0) is UiActiveTabItem first)
        {
            onItemClick(first);
        }
        Close(true);
    }

    /// <summary>The frame: the offer rows on the left, the pages on the right, each page's pieces in place.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(960f, 560f), closeButton: true);
        LUIListView list = UiTemplateKit.List("ListView", frame.Panel, new Vector2(-350f, -28f), new Vector2(220f, 470f), true,
            new Template(UiActiveTabItem.TemplateName, UiActiveTabItem.BuildTemplate), new Vector2(0f, 8f));
        UiActiveTabView tabs = UiActiveTabView.Build(frame.Panel, new Vector2(112f, -28f), new Vector2(680f, 470f));
        UiActiveBoxView dialog = frame.Attach<UiActiveBoxView>();
        dialog.ListView = list;
        dialog.TabView = tabs;
        dialog.Panel = frame.Panel;
        return PopupKit.Finish(frame.Root);
    }
}

/// <summary>A row of the gift-pack list: the offer's name, white on its mark while chosen, grey otherwise.</summary>
public class UiActiveTabItem : LUIListItem
{
    public const string TemplateName = "UiActiveTabItem";

    public Image ImgSelect = null!;
    public Text LbName = null!;

    public int Id { get; private set; }

    public void SetItem(int id)
    {
        Id = id;
        LbName.Value = LDataManager.Instance.GetRow<LCfgActiveData>(id)?.Name ?? string.Empty;
    }

    public override void SetSelect(bool select)
    {
        IsSelect = select;
        ImgSelect.GameObject.SetActive(select);
        LbName.Color = select ? UiStyle.TextWhite : UiStyle.Disabled;
    }

    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName, new Vector2(210f, 64f), out RectTransform rt);
        Image back = UiTemplateKit.Picture(rt, UiStyle.NavyLight, UiSprites.Tab);
        back.RaycastTarget = true;
        RectTransform mark = UiTemplateKit.Stretch("ImgSelect", rt);
        Image select = UiTemplateKit.Picture(mark, UiStyle.Sand, UiSprites.TabSelected);
        select.RaycastTarget = false;
        Text name = UiTemplateKit.Label("LbName", rt, Vector2.Zero, new Vector2(190f, 48f), string.Empty, UiStyle.BodySize);
        UiActiveTabItem item = root.AddComponent<UiActiveTabItem>();
        item.ImgSelect = select;
        item.LbName = name;
        return UiTemplateKit.Finish(root);
    }
}
