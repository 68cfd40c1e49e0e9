using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.User;

namespace Vorne.Game.Activities.Entries;

/// <summary>
/// What every gift-pack entry does unless its kind says otherwise: it follows the close of its own offer
/// (which ends the offer for good) from its first binding until it is taken off the strip.
/// </summary>
public abstract class UiActiveEntry : IUIActive
{
    public ActiveObj? BindObj { get; set; }

    /// <summary>The user model that made the entry and holds its record.</summary>
    public UserModel User { get; set; } = null!;

    /// <summary>Whether the entry listens for the close of its offer.</summary>
    protected virtual bool FollowsClose => true;

    protected static LDataManager Data => LDataManager.Instance;

    /// <summary>The entry's "ActiveData" row.</summary>
    protected LCfgActiveData? Row => BindObj == null ? null : Data.GetCfgDataElement<LCfgActiveData>(UserModel.ActiveTable, BindObj.Id);

    /// <summary>The player's level as the rows' float bounds compare it.</summary>
    protected float Level => User.Level;

    public virtual void onInit()
    {
        if (FollowsClose)
        {
            LNotifyManager.Instance.Subscribe(EventKey.Event_Active_Close, onActiveClosed);
        }
    }

    public virtual void onRemoved()
    {
        if (FollowsClose)
        {
            LNotifyManager.Instance.UnSubscribe(EventKey.Event_Active_Close, onActiveClosed);
        }
    }

    public virtual void onUpdate()
    {
    }

    public abstract bool CheckCondition();

    public virtual void Refresh()
    {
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
