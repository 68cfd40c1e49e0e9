using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities.Entries;

/// <summary>
/// What every gift-pack entry does unless its kind says otherwise: it follows the close of its own offer (which
/// ends the offer for good) for the whole run, and its icon on a strip opens the gift-pack dialog on its page.
/// </summary>
public abstract class UiActiveEntry : IUIActive
{
    public ActiveObj? BindObj { get; set; }

    /// <summary>The icon bound last, or none; a strip destroyed with its view leaves it dead until the next binds.</summary>
    public UiActiveItem? NowItem { get; set; }

    /// <summary>The offer's "ActiveData" id.</summary>
    public int Id => BindObj?.Id ?? 0;

    /// <summary>The user model that made the entry and holds its record.</summary>
    public UserModel User { get; set; } = null!;

    /// <summary>Whether the entry listens for the close of its offer.</summary>
    protected virtual bool FollowsClose => true;

    protected static LDataManager Data => LDataManager.Instance;

    /// <summary>The entry's "ActiveData" row.</summary>
    protected LCfgActiveData? Row => BindObj == null ? null : Data.GetRow<LCfgActiveData>(BindObj.Id);

    /// <summary>The player's level as the rows' float bounds compare it.</summary>
    protected float Level => User.Level;

    public virtual void onInit()
    {
        if (FollowsClose)
        {
            LNotifyManager.Instance.Subscribe(EventKey.Event_Active_Close, onActiveClosed);
        }
    }

    /// <summary>
    /// Taken off a strip: only the icon goes. The entry keeps following its close, or an offer bought while no
    /// strip shows it could be sold again.
    /// </summary>
    public virtual void onRemoved()
    {
        if (NowItem != null && NowItem.IsAlive)
        {
            EngineObject.Destroy(NowItem.GameObject);
        }
        NowItem = null;
    }

    /// <summary>Binds a new icon: the offer's picture and name, a red dot until pressed, a press to <see cref="onItemClick"/>.</summary>
    public virtual void SetItem(UiActiveItem item)
    {
        NowItem = item;
        item.SetItem(Id, LEViewType.eConst);
        item.OnClick = onItemClick;
        item.SetRedPoint(ENotifyEventType.eOnce);
    }

    /// <summary>The gift-pack dialog alone on this offer's page.</summary>
    protected virtual void onItemClick(int id) =>
        LUiManager.Instance.ShowDialog<UiActiveBoxView>(UiActiveBoxView.TemplateName, true)?.SetParam(Id, true);

    public virtual void onUpdate()
    {
    }

    public abstract bool CheckCondition();

    /// <summary>Refills the bound icon (its name follows the language).</summary>
    public virtual void Refresh()
    {
        if (NowItem != null && NowItem.IsAlive)
        {
            NowItem.SetItem(Id, LEViewType.eConst);
        }
    }

    /// <summary>The offer was bought or used: by default it ends for good.</summary>
    protected virtual void onClosed(ActiveObj state)
    {
        state.isActive = false;
        state.IsShow = false;
    }

    private void onActiveClosed(string key, LNotifyParam param)
    {
        if (BindObj != null && param.nNum == BindObj.Id)
        {
            onClosed(BindObj);
        }
    }
}
