using Vorne.Game.Platform;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The three upgrades of one piece on tabs: feed, strengthen and reset. A tab with a rolled result that waits,
/// or a reroll that runs, is not left (nor is the view closed) until the player has dealt with it.
/// </summary>
public partial class UiPowerUpView : LUIDialog
{
    public const int FeedTab = 0;
    public const int StrengthTab = 1;
    public const int ResetTab = 2;
    public const int TitleId = 82009;

    public LUITabButton TabBtnStrength = null!;
    public LUITabButton TabBtnReset = null!;
    public LUITabButton TabBtnFeed = null!;
    public UiPowerCommon NowCommon = null!;

    private int m_nlastTabIdx;

    public int TabIndex => m_nlastTabIdx;

    /// <summary>The piece and the tab to open on; called before the view starts.</summary>
    public void SetParam(ItemObj item, int tabIdx)
    {
        NowCommon.SetItem(item);
        m_nlastTabIdx = Math.Clamp(tabIdx, FeedTab, ResetTab);
    }

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(TabBtnStrength, 1007, onTabButtonClick, Closes: false),
        new(TabBtnReset, 47, onTabButtonClick, Closes: false),
        new(TabBtnFeed, 81023, onTabButtonClick, Closes: false),
    ];

    protected override void onStart()
    {
        base.onStart();
        LbTitle?.Value = GetString(TitleId);
        TabBtnFeed.BindTabGroup?.OnTabSelect(m_nlastTabIdx);
        NowCommon.Init();
        NowCommon.TabToIndex(m_nlastTabIdx);
        PartGuideManager.Instance.RegitsterUI(EPartGuideTaskViewType.ePowerUpView, this);
        DataStatistic.Instance.CustomEvent("打开装备提升");
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        PartGuideManager.Instance.UnRegitsterUI(EPartGuideTaskViewType.ePowerUpView);
    }

    /// <summary>Whether tab <paramref name="index"/> may be left now; asking the player where it may not.</summary>
    private bool getInfo(int index) => index switch
    {
        FeedTab => (NowCommon.Current as UiTabFeed)?.AskIsUseRandomAtt() ?? true,
        ResetTab => (NowCommon.Current as UiTabReset)?.IsRandomPlaying() ?? true,
        _ => true,
    };

    private void onTabButtonClick(LUIButton button)
    {
        if (getInfo(m_nlastTabIdx))
        {
            m_nlastTabIdx = button is LUITabButton tab ? tab.NMark : m_nlastTabIdx;
            NowCommon.TabToIndex(m_nlastTabIdx);
        }
        else
        {
            TabBtnFeed.BindTabGroup?.OnTabSelect(m_nlastTabIdx);
        }
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.ePowerUpView, m_nlastTabIdx, m_nlastTabIdx);
    }

    public override void onCloseClick(LUIButton go)
    {
        if (getInfo(m_nlastTabIdx))
        {
            Close(true);
        }
        else
        {
            TabBtnFeed.BindTabGroup?.OnTabSelect(m_nlastTabIdx);
        }
        GuideProgress.Instance.Current.StepNext(go.GameObject);
    }
}
