using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>
/// A page of the holiday dialog, keyed by its holiday id: it fills itself on its first show only, refreshes
/// what its kind refreshes on every show, and drops its subscriptions when the dialog goes.
/// </summary>
public abstract class UiHolidayPage(int holidayId) : LUITabViewContent
{
    public const int DescTitleId = 81115, TimeTitleId = 81114;

    private (string Key, LEventNotify Handler)[] m_TabNotices = [];

    /// <summary>The "ActivityTimeData" row this page shows.</summary>
    public int HolidayId => holidayId;

    /// <summary>The view that holds the page, when it is the holiday dialog's.</summary>
    public UiActivityTabView? View => BindBase as UiActivityTabView;

    protected static LDataManager Data => LDataManager.Instance;

    protected static VariousPlayedModel Various => Data.VariousMod;

    protected LCfgActivityTimeData? HolidayRow => Data.GetRow<LCfgActivityTimeData>(Key);

    /// <summary>The holiday's time span line.</summary>
    protected string Des1 => HolidayRow?.ActivityDes1 ?? string.Empty;

    /// <summary>The holiday's description.</summary>
    protected string Des2 => HolidayRow?.ActivityDes2 ?? string.Empty;

    protected static string Str(int id) => StringUtil.Instance.GetString(id);

    protected static string Str(int id, params object?[] args) => StringUtil.Instance.GetString(id, args);

    public override void OnTabCreate(LUITabView binder)
    {
        BindBase = binder;
        IsLoaded = false;
        Key = HolidayId;
        onTabCreated();
        // Taken once, so exactly these pairs come off again.
        m_TabNotices = TabNotices.ToArray();
        LNotifyManager.Instance.SubscribeAll(m_TabNotices);
    }

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        if (!IsLoaded)
        {
            IsLoaded = true;
            onFirstShow();
        }
        onEveryShow();
    }

    public override void OnTabHide() => GameObject.SetActive(false);

    public override void OnTabDestroy()
    {
        LNotifyManager.Instance.UnSubscribeAll(m_TabNotices);
        onTabDestroyed();
    }

    /// <summary>The page's notifications as data: subscribed when its tab is created, removed when it goes.</summary>
    protected virtual IEnumerable<(string Key, LEventNotify Handler)> TabNotices => [];

    /// <summary>Binds the page's list and reads what its notices need.</summary>
    protected virtual void onTabCreated()
    {
    }

    protected abstract void onFirstShow();

    protected virtual void onEveryShow()
    {
    }

    protected virtual void onTabDestroyed()
    {
    }
}
