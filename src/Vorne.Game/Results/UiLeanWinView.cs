using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Results;

/// <summary>
/// A win view with one way on, the sale: the trial's and the mysterious scene's. It opens with the top bar, its
/// sound and its advert, and its sale closes it once, puts the attempt back to ready and pays what the view says.
/// </summary>
public abstract class UiLeanWinView : LUIView
{
    public LUIContent InfoAction = null!;
    public LUIButton BtnSell = null!;

    private bool m_Closed;

    /// <summary>The advert slot this view shows while it is open.</summary>
    protected abstract AdsDefine Ads { get; }

    /// <summary>Fills the plate from the landed fish.</summary>
    protected abstract void Fill();

    /// <summary>Pays the sale.</summary>
    protected abstract void Pay();

    protected override void onCtor()
    {
        base.onCtor();
        BtnSell.OnClick = onBtnSellClick;
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        PlatformManager.Instance.ShowAds(false, Ads, null, null, null);
        ResultFlow.CoverReel(false);
    }

    protected override void onStart()
    {
        base.onStart();
        onRefreshText();
        ResultFlow.ShowTopBar();
        InfoAction?.Show(true);
        Fill();
        LDataManager.Instance.UserMod.SendCrazyPointChange();
        LAudioManager.Instance.PlayEffect(ResultFlow.FinalSound);
        PlatformManager.Instance.ShowAds(true, Ads, null, null, null);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        BtnSell.LabelText = GetString(UiWinView.SellText);
    }

    private void onBtnSellClick(LUIButton button)
    {
        if (m_Closed)
        {
            return;
        }
        m_Closed = true;
        LUiManager.Instance.CloseUI(true);
        LAudioManager.Instance.PlayEffect(ResultFlow.GoldSound);
        ResultFlow.ResetToReady();
        Pay();
        DataStatistic.Instance.CustomEvent(ResultFlow.SellEvent);
    }
}
