using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>A seven-day chest page: the chest's contents and, for the diamond chests, its price on the shared button.</summary>
public abstract class UiLimitBoxActive(int key) : LUITabViewContent
{
    protected UiActivityLimitTabView? m_TabView;

    protected TaskState? State => LDataManager.Instance.VariousMod.GetWeekTaskState(Key, 0);

    /// <summary>The chest: the first reward of the page's task.</summary>
    protected int BoxId => State is { } s && LDataManager.Instance.GetRow<LCfgWeekPackageData>(s.TaskId) is { ItemReward.Count: > 0 } row ? row.ItemReward[0] : 0;

    protected int Price => LDataManager.Instance.GetRow<LCfgItemData>(BoxId)?.JewelPuice ?? 0;

    public override void OnTabCreate(LUITabView binder)
    {
        BindBase = binder;
        Key = key;
        m_TabView = binder as UiActivityLimitTabView;
    }

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        if (m_TabView == null)
        {
            return;
        }
        m_TabView.NdRewardItem.SetActive(true);
        m_TabView.SetRewardBox(BoxId);
        LUIButton get = m_TabView.BtnGet;
        get.GameObject.SetActive(true);
        get.LabelText = Price.ToString(CultureInfo.InvariantCulture);
        get.OnClick = onBtnOkClick;
        get.Disabled = false;
        if (State?.NowState == ETaskStateType.eGetReward)
        {
            get.Disabled = true;
            m_TabView.NdDone.SetActive(true);
        }
        IsLoaded = true;
    }

    public override void OnTabHide()
    {
        GameObject.SetActive(false);
        if (m_TabView != null)
        {
            m_TabView.NdRewardItem.SetActive(false);
            m_TabView.NdDone.SetActive(false);
            // The shared button lies over the other pages' own buttons.
            m_TabView.BtnGet.GameObject.SetActive(false);
        }
    }

    public override void OnTabDestroy()
    {
    }

    /// <summary>Buys the chest for diamonds; short of them the quick buy opens. A chest bought before is refused uncharged.</summary>
    public virtual void onBtnOkClick(LUIButton go)
    {
        if (State is not { } state || m_TabView == null)
        {
            return;
        }
        if (!LDataManager.Instance.VariousMod.SendBuyWeekBox(state, Price))
        {
            return;
        }
        m_TabView.BtnGet.Disabled = true;
        m_TabView.NdDone.SetActive(true);
    }
}
