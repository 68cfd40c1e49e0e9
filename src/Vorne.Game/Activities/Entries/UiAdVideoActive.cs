using Vorne.Game.Platform;
using Vorne.Game.State.User;

namespace Vorne.Game.Activities.Entries;

/// <summary>
/// The free-diamond advert: never shown by the condition pass; a close only hides it. Its icon asks the host for
/// a rewarded video, and the video's callback pays only against such a request of this run, once each: a host
/// message nobody asked for pays nothing.
/// </summary>
public sealed class UiAdVideoActive : UiActiveEntry
{
    public const int DiamondsTextId = 1227;

    /// <summary>Videos the icon asked for whose reward has not come yet.</summary>
    public int PendingRequests { get; private set; }

    public override bool CheckCondition() => false;

    protected override void onClosed(ActiveObj state) => state.IsShow = false;

    public override void onInit()
    {
        base.onInit();
        LNotifyManager.Instance.Subscribe(Common.PlayVedioGetDiamondCallBack, onVideoWatched);
    }

    public override void SetItem(UiActiveItem item)
    {
        base.SetItem(item);
        if (item.LbDesc != null)
        {
            item.LbDesc.Value = User.m_ConstData.AdVedioRward.ToString(CultureInfo.InvariantCulture) + StringUtil.Instance.GetString(DiamondsTextId);
        }
    }

    protected override void onItemClick(int id)
    {
        PendingRequests++;
        PlatformManager.Instance.ShowAds(true, AdsDefine.ePlayVedioGetRewardButton, Common.PlayVedioGetDiamondCallBack, null, null);
        if ((!UserModel.CheckAdVidioCanPlay() || User.CurrentUser.AdVideoCount <= 0) && BindObj != null)
        {
            BindObj.IsShow = false;
        }
    }

    private void onVideoWatched(string key, LNotifyParam param)
    {
        if (PendingRequests <= 0)
        {
            LDebug.LogW("UiAdVideoActive", "a free-diamond video reward nobody asked for; nothing paid");
            return;
        }
        PendingRequests--;
        User.SendPlayVedioDone();
    }
}
