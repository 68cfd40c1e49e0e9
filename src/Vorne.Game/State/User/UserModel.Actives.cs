namespace Vorne.Game.State.User;

/// <summary>
/// The user model's gift-pack activities: one live entry per saved state whose row names a known condition
/// key, the condition passes that decide which offers show, and the login offer's cycling.
/// </summary>
public partial class UserModel
{
    public const string ActiveTable = "ActiveData";

    /// <summary>Makes the entry of a row's condition key for the model that will own it, or null for a key it
    /// does not know. The activities install it; without it no entry runs and no offer shows.</summary>
    public static Func<UserModel, LCfgActiveData, IUIActive?>? EntryFactory { get; set; }

    public int nActiveBoxIndex = -1;

    public LVarDic<int, IUIActive> RunningActive { get; private set; } = new();

    public void initActives()
    {
        // Before any strip, dialog or page subscribes: a bought pack's offers are closed wherever the player is.
        LNotifyManager.Instance.UnSubscribe(EventKey.Event_ActiveBox_Buy, onActiveBoxBuy);
        LNotifyManager.Instance.Subscribe(EventKey.Event_ActiveBox_Buy, onActiveBoxBuy);
        RunningActive = new LVarDic<int, IUIActive>();
        foreach (ActiveObj state in CurrentUser.ActiveList)
        {
            if (state == null || activeRow(state.Id) is not { } row || ActiveFactory(row) is not { } entry)
            {
                continue;
            }
            entry.BindObj = state;
            entry.onInit();
            RunningActive.SetVar(state.Id, entry);
        }
        CheckActivesCondition();
    }

    public IUIActive? ActiveFactory(LCfgActiveData row) => EntryFactory?.Invoke(this, row);

    /// <summary>
    /// Shows exactly the active offers whose entry's condition holds, and offers paid with money only where the
    /// run sells for money; raises and saves nothing.
    /// </summary>
    public void CheckActivesCondition()
    {
        bool sells = !Platform.PlatformManager.Instance.HidesMoneyOffers;
        foreach (ActiveObj state in CurrentUser.ActiveList)
        {
            if (state == null)
            {
                continue;
            }
            state.IsShow = false;
            if (state.isActive && RunningActive.GetVar(state.Id) is { } entry && (sells || !IsPaidWithMoney(state.Id)))
            {
                state.IsShow = entry.CheckCondition();
            }
        }
    }

    /// <summary>The offer that rewards top-ups: it only leads to paying.</summary>
    public const string TopUpRewardsKey = "RechargeBox";

    /// <summary>Whether the offer is bought with money (its price row's buy type 0 or 1) or rewards top-ups.</summary>
    public bool IsPaidWithMoney(int activeId) =>
        activeRow(activeId) is { } row
        && (row.ConditionKey == TopUpRewardsKey
            || m_DataMgr.GetRow<LCfgShopPricData>(row.ShopID) is { BuyType: 0 or 1 });

    public ActiveObj? GetActiveById(int id) =>
        id >= 1 && id <= CurrentUser.ActiveList.Count ? CurrentUser.ActiveList[id - 1] : null;

    /// <summary>The first saved state whose row has the condition key.</summary>
    public ActiveObj? GetActiveWithKey(string key) =>
        CurrentUser.ActiveList.Find(s => s != null && activeRow(s.Id)?.ConditionKey == key);

    /// <summary>The offers the box view lists now, in list order.</summary>
    public List<ActiveObj> GetNowActiveList() =>
        CurrentUser.ActiveList.FindAll(s => s != null && s.isActive && s.IsShow && activeRow(s.Id)?.IsActiveListShow == 1);

    /// <summary>The login offer: a random one of the listed offers first, then the next one at each call.</summary>
    public ActiveObj? GetActiveBoxObj() => getActivedId();

    /// <summary>A gift pack was bought (or the rating offer used): its entry hears of it; saved in any case.</summary>
    public void SendActiveClose(int id)
    {
        if (GetActiveById(id) != null)
        {
            Notify(EventKey.Event_Active_Close, new LNotifyParam(null, id, 0, null, 0f, 0f));
        }
        Update();
    }

    /// <summary>A pack, card or plan was delivered: every offer selling that item ends (two rows may share it).</summary>
    private void onActiveBoxBuy(string key, LNotifyParam param)
    {
        foreach (ActiveObj state in CurrentUser.ActiveList.ToArray())
        {
            if (state != null && activeRow(state.Id) is { } row && row.BoxID == param.nNum && param.nNum != 0)
            {
                SendActiveClose(state.Id);
            }
        }
    }

    private ActiveObj? getActivedId()
    {
        List<ActiveObj> list = GetNowActiveList();
        if (list.Count == 0)
        {
            return null;
        }
        nActiveBoxIndex = nActiveBoxIndex == -1 ? GameRandom.Range(0, list.Count) : (nActiveBoxIndex + 1) % list.Count;
        LDebug.Log("getActivedId", list.Count, nActiveBoxIndex);
        return list[nActiveBoxIndex];
    }

    private LCfgActiveData? activeRow(int id) => m_DataMgr.GetRow<LCfgActiveData>(id);
}
